using Raylib_cs;

namespace Runfire.Desktop.Rendering;

/// <summary>
/// The world drawn small into a texture of its own and stretched over the view, for frames on which a panel's shade
/// dims all of it (the run's shop over the running world, the death panel): seen only faintly through the shade, the
/// world needs a quarter of its pixels, and at 1080p in a software driver the shop over the full-size world did not
/// fit in a frame.
/// </summary>
public sealed class ShadedWorld : IDisposable
{
    /// <summary>The texture's size against the view's: half each way, a quarter of the pixels to fill.</summary>
    public const float Scale = 0.5f;

    /// <summary>The view's scale over the 1280×720 virtual screen from which the world under a shade is drawn small.</summary>
    public const float FromScale = 1.05f;

    private RenderTexture2D _target;
    private bool _made;

    /// <summary>Starts drawing into the texture; the box to draw the world with fills it from its corner.</summary>
    public Letterbox Begin(Letterbox view)
    {
        var width = Math.Max(1, (int)MathF.Ceiling(view.Width * Scale));
        var height = Math.Max(1, (int)MathF.Ceiling(view.Height * Scale));
        if (!_made || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_made) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _made = true;
        }
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Color.Black);
        return new Letterbox(view.Scale * Scale, 0, 0);
    }

    /// <summary>Ends the texture and lays it over the view (a render texture stands upside down).</summary>
    public void End(Letterbox view)
    {
        Raylib.EndTextureMode();
        var texture = _target.Texture;
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var dest = new Rectangle(view.OffsetX, view.OffsetY, texture.Width / Scale, texture.Height / Scale);
        Raylib.DrawTexturePro(texture, source, dest, System.Numerics.Vector2.Zero, 0, Color.White);
    }

    public void Dispose()
    {
        if (_made) Raylib.UnloadRenderTexture(_target);
        _made = false;
    }
}
