using Runfire.Engine;

namespace Runfire.Core;

/// <summary>Keeps the best distance in the store the moment a run passes it, and calls the stage change.</summary>
public class ScoreManager : Behaviour
{
    public static ScoreManager? scoreMan { get => GameWorld.CurrentSingle<ScoreManager>(); set => GameWorld.SetCurrentSingle(value); }

    public int score;
    public SceneObject? ChangeMapEff;

    protected override void OnFirstFrame()
    {
        scoreMan = this;
        // A daily run keeps its own best of the day, apart from the normal best.
        _daily = Replay.DailyRun.ActiveDay(World);
        score = _daily >= 0 ? Replay.DailyRun.BestOf(Store, _daily) : Store.GetInt("highScore");
        InvokeRepeating(nameof(Change1), 34.5, 34.5);
    }

    protected override void OnFrame()
    {
        var gm = GameManager._GameManager;
        if (gm == null) return;
        if (gm.distanceAchived > score)
        {
            score = gm.distanceAchived;
            saveHighScore(score);
        }
    }

    private int _daily = -1;

    public void saveHighScore(int best)
    {
        if (_daily >= 0)
        {
            Replay.DailyRun.SaveBest(Store, _daily, best);
            return;
        }
        Store.SetInt("highScore", best);
        Store.Save();
    }

    public void Change1() => ChangeMapEff?.SetActive(true);

    protected override void OnRemove()
    {
        if (scoreMan == this) scoreMan = null;
    }
}
