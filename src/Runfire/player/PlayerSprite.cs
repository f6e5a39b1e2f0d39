/*
 * Registers itself as the current instance on its first frame; ChangeSprite then picks the
 * renderer's sprite from the stored SelectedPlayer.
 */
using Runfire.Engine;

namespace Runfire.Player;

/// <summary>The chosen character's still look on the runner.</summary>
public class PlayerSprite : Behaviour
{
    public static PlayerSprite? playerSprite { get => GameWorld.CurrentSingle<PlayerSprite>(); set => GameWorld.SetCurrentSingle(value); }

    public string? playerBoy;
    public string? playerGirl;
    public SpriteRenderer? playerSpr;

    protected override void OnFirstFrame()
    {
        playerSprite = this;
        playerSpr = GetComponent<SpriteRenderer>();
    }

    protected override void OnRemove()
    {
        // A newer instance may hold the slot by now and must keep it.
        if (playerSprite == this) playerSprite = null;
    }

    public void ChangeSprite()
    {
        if (playerSpr == null) return;
        // Read afresh on each call; a value other than 0 or 1 leaves the sprite as it was.
        switch (Store.GetInt("SelectedPlayer"))
        {
            case 0: playerSpr.Sprite = playerBoy; break;
            case 1: playerSpr.Sprite = playerGirl; break;
        }
    }
}
