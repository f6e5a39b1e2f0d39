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
        score = Store.GetInt("highScore");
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

    public void saveHighScore(int best)
    {
        Store.SetInt("highScore", best);
        Store.Save();
    }

    public void Change1() => ChangeMapEff?.SetActive(true);

    protected override void OnRemove()
    {
        if (scoreMan == this) scoreMan = null;
    }
}
