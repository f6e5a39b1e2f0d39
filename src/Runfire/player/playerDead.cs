using System.Numerics;
using Runfire.Engine;

namespace Runfire.Player;

/// <summary>The dead body left where the runner fell: it skids forward and is gone after two seconds.</summary>
public class playerDead : Behaviour
{
    /// <summary>Look per character: 0 boy, 1 girl.</summary>
    public string[] dead = new string[2];

    public Rigidbody? deadBdy;

    protected override void OnCreate()
    {
        var who = Store.GetInt("SelectedPlayer");
        if (who is 0 or 1 && who < dead.Length && GetComponent<SpriteRenderer>() is { } look) look.Sprite = dead[who];
    }

    protected override void OnFirstFrame()
    {
        deadBdy = GetComponent<Rigidbody>();
        if (deadBdy != null) deadBdy.Velocity = new Vector2(6, 0);
        Destroy(SceneObject, 2);
    }
}
