using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>
/// A small line at the foot of the screen, in the menus and during a run, while the save is failing: what was
/// earned since would otherwise vanish at the next launch without a word. It says so again, briefly, once saving
/// works. It never takes a touch.
/// </summary>
public class SaveStatusNotice : Behaviour
{
    public const string FailingPrefix = "Progress is not being saved: ";
    public const string RecoveredLine = "Saving works again: your progress is kept.";

    public SceneObject? strip;
    public Text? line;

    private string? _shownProblem;
    private double _recoveredUntil = -1;

    protected override void OnFrame()
    {
        // A reference check a frame: the line is only written when the problem changes.
        var problem = Store.SaveProblem;
        if (!ReferenceEquals(problem, _shownProblem))
        {
            var was = _shownProblem;
            _shownProblem = problem;
            if (problem != null) Show(FailingPrefix + problem);
            else if (was != null)
            {
                Show(RecoveredLine);
                _recoveredUntil = Time.RealTime + Tuning.Frontend.saveRecoveredSeconds;
            }
        }
        if (_recoveredUntil >= 0 && _shownProblem == null && Time.RealTime >= _recoveredUntil)
        {
            _recoveredUntil = -1;
            strip?.SetActive(false);
        }
    }

    /// <summary>What the line says now, or null while it is hidden.</summary>
    public string? Showing => strip is { ActiveSelf: true } && line != null ? line.Value : null;

    private void Show(string text)
    {
        if (line != null) line.Value = text;
        strip?.SetActive(true);
    }
}
