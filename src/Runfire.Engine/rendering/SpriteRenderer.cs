using System.Numerics;

namespace Runfire.Engine;

/// <summary>
/// Draws a sprite (a named region of the baked atlases) at its object's transform. Higher sorting orders draw
/// on top. <see cref="DrawSize"/>, when set, stretches or (with <see cref="Tiled"/>) repeats the sprite over a
/// world-space size; a shared <see cref="Material"/> can scroll the texture.
/// </summary>
public sealed class SpriteRenderer : Behaviour, IReusableComponent
{
    public string? Sprite { get; set; }

    /// <summary>A baked animation to show instead of <see cref="Sprite"/>, at <see cref="AnimationTime"/> seconds
    /// in (set by an animator; the host picks the frame, so the game never needs the art).</summary>
    public string? Animation { get; set; }
    public float AnimationTime { get; set; }
    public Color Tint { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingOrder { get; set; }
    public Vector2? DrawSize { get; set; }
    public bool Tiled { get; set; }
    public Material? Material { get; set; }

    /// <summary>Drawn-only scale on top of the transform's (squash and stretch); colliders and bounds ignore it.</summary>
    public Vector2 DrawScale { get; set; } = Vector2.One;

    /// <summary>Drawn-only shift in world units (keeps the feet planted while the look squashes).</summary>
    public Vector2 DrawOffset { get; set; }

    /// <summary>Size in world units used for the visibility test when no art is loaded (headless).</summary>
    public Vector2 Bounds { get; set; } = Vector2.One;

    /// <summary>True when some enabled camera saw it on the last frame.</summary>
    public bool IsVisible { get; internal set; }

    void IReusableComponent.CopyFrom(Behaviour template)
    {
        var t = (SpriteRenderer)template;
        CopyBaseFrom(t);
        Sprite = t.Sprite;
        Animation = t.Animation;
        AnimationTime = t.AnimationTime;
        Tint = t.Tint;
        FlipX = t.FlipX;
        FlipY = t.FlipY;
        SortingOrder = t.SortingOrder;
        DrawSize = t.DrawSize;
        Tiled = t.Tiled;
        Material = t.Material;
        DrawScale = t.DrawScale;
        DrawOffset = t.DrawOffset;
        Bounds = t.Bounds;
        IsVisible = t.IsVisible;
    }

    /// <summary>World-space centre and size of what is drawn.</summary>
    public (Vector3 Center, Vector2 Size) WorldBounds()
    {
        var size = DrawSize ?? Bounds;
        var scale = Transform.LossyScale;
        return (Transform.Position, new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y)));
    }
}
