using Runfire.Content;
using Runfire.Engine;
using Runfire.Replay;

namespace Runfire.Frontend;

/// <summary>
/// The new-game screen's daily run: today's run (a UTC day, the same seed for everyone) with the character and mode
/// chosen on the screen, straight into play. The caption shows today's best.
/// </summary>
public class DailyRunButton : Behaviour
{
    public Text? best;

    protected override void OnActivate() => ShowBest();

    public void PlayDaily()
    {
        World.Lasting<DailyRunState>().Pending = DailyRun.Today(World);
        Store.SetInt("enterexit", 0);
        Store.SetInt("showqc", 0);
        if (LoadLevel1.loadllevel is { } loader) loader.LoadGamePlay();
        else Scenes.Load(SceneNames.GamePlay);
    }

    private void ShowBest()
    {
        if (best == null) return;
        var day = DailyRun.DayOf(World.Lasting<DailyRunState>().Clock());
        var distance = DailyRun.BestOf(Store, day);
        best.Value = distance > 0 ? $"today's best {distance} m" : "today's run";
    }
}
