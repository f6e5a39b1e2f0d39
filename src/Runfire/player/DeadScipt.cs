/*
 * Gives the dead body the sprite of the character that was running, then moves it sideways at
 * speed until its timer reaches one second.
 */
using System.Numerics;
using Runfire.Engine;

namespace Runfire.Player;

/// <summary>Slides the dead body for one second, then lets it lie.</summary>
public class DeadScipt : Behaviour
{
    public float speed;
    public float timer;

    protected override void OnFirstFrame()
    {
        timer = 0;
        // Without a mover the saved selection decides; a value other than 0 or 1 keeps the present
        // sprite.
        var who = PlayerMover.playerMove?.whichPlayer ?? Store.GetInt("SelectedPlayer");
        var looks = PlayerDie.die?.dieSprite;
        if (looks != null && who is 0 or 1 && who < looks.Length && GetComponent<SpriteRenderer>() is { } look)
            look.Sprite = looks[who];
    }

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        Transform.Position += new Vector3(speed * Time.DeltaTime, 0, 0);
        if (timer >= 1) speed = 0;
    }
}
