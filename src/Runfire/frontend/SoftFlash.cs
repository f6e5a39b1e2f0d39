using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>
/// Put on a flash (the injury flash, the stage-change flash): each time it comes up it reads the player's
/// "reduce flashes" choice and, when set, shows at half its alpha and plays its animation twice as fast.
/// </summary>
public class SoftFlash : Behaviour
{
    private bool _measured;
    private byte _imageAlpha;
    private byte _spriteAlpha;
    private float _speed = 1f;

    protected override void OnActivate()
    {
        var image = GetComponent<Image>();
        var sprite = GetComponent<SpriteRenderer>();
        var animator = GetComponent<Animator>();
        if (!_measured)
        {
            _measured = true;
            _imageAlpha = image?.Color.A ?? 255;
            _spriteAlpha = sprite?.Tint.A ?? 255;
            _speed = animator?.Speed ?? 1f;
        }
        var share = FlashSettings.Share(Store);
        if (image != null) image.Color = image.Color.WithAlpha((byte)(_imageAlpha * share));
        if (sprite != null) sprite.Tint = sprite.Tint.WithAlpha((byte)(_spriteAlpha * share));
        if (animator != null) animator.Speed = _speed / share;
    }
}
