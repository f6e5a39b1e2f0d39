using Raylib_cs;
using Runfire.Engine;
using Runfire.Engine.Rendering;
using Color = Raylib_cs.Color;

namespace Runfire.Desktop.Rendering;

/// <summary>
/// One frame's picture: black bars, the main camera's background inside the 16:9 area, the world, then the UI,
/// all at the window's own pixels with one uniform scale.
/// </summary>
public sealed class DesktopRenderer : IDisposable
{
    private readonly Painter _painter = new();
    private readonly AtlasTextures _atlas;
    private readonly FontCache _fonts = new();
    private readonly Desaturate _desaturate = new();
    private readonly ShadedWorld _shaded = new();
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;

    private readonly AtlasGrowth<PreparedArt>? _growth;
    private readonly Action<string>? _log;

    /// <param name="bigger">Makes the set of a higher level of detail, for when the window grows past
    /// <paramref name="art"/>'s; without it the set shown stays.</param>
    /// <param name="log">Where the swaps to a bigger set are told.</param>
    public DesktopRenderer(PreparedArt art, Func<float, PreparedArt>? bigger = null, Action<string>? log = null)
    {
        _atlas = new AtlasTextures(art);
        // The font goes up now, with the art, so the collection before the first frame takes its pixels too.
        _fonts.For(FontCache.AtlasPixelSize);
        _log = log;
        if (bigger != null)
            _growth = new AtlasGrowth<PreparedArt>(detail =>
            {
                try
                {
                    return bigger(detail);
                }
                catch (Exception e)
                {
                    _log?.Invoke($"art: the set at detail {detail:0.#} could not be made ({e.Message}); the smaller one stays");
                    throw;
                }
            });
        _world = new WorldRenderer(_painter, _atlas, _fonts);
        _ui = new UiRenderer(_painter, _atlas, _fonts, _desaturate);
    }

    /// <summary>The art on the GPU; a bigger set may replace it while the window plays.</summary>
    public AtlasTextures Atlas => _atlas;

    public int DrawCalls => _painter.Counter.DrawCalls;
    public int TextureSwitches => _painter.Counter.TextureSwitches;
    public int Quads => _painter.Counter.Quads;

    public void Draw(GameWorld world, Letterbox box)
    {
        if (_growth?.Poll(_atlas.Detail, box.Scale) is { } bigger) Swap(bigger);
        _atlas.Fit(box.Scale);
        _atlas.BeginFrame();
        _painter.Counter.BeginFrame();
        _fonts.BeginFrame();
        Raylib.ClearBackground(Color.Black);
        var camera = world.MainCamera;
        var background = camera != null ? Tints.ToRaylib(camera.Background) : new Color(16, 16, 24, 255);
        // Only a view bigger than the virtual screen is short of fill; the texture costs a software driver tens of
        // MB while it is in use, which the default window's memory cannot spare.
        var shaded = camera != null && box.Scale > ShadedWorld.FromScale && UiRenderer.ShadesWholeView(world);
        var worldBox = shaded ? _shaded.Begin(box) : box;
        var view = new Rectangle(worldBox.OffsetX, worldBox.OffsetY, worldBox.Width, worldBox.Height);
        // Under a backdrop that hides the whole view the background would be painted for nothing.
        var hidden = camera != null && _world.Prepare(world, camera, worldBox);
        if (!hidden) _painter.Rect(view, background);
        if (shaded)
        {
            _world.Draw(world, camera!, worldBox);
            _shaded.End(box);
        }
        // Nothing may spill into the bars, whatever the size of a sprite near the edge.
        Raylib.BeginScissorMode((int)box.OffsetX, (int)box.OffsetY, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
        if (camera != null)
        {
            if (!shaded) _world.Draw(world, camera, box);
            if (world.Single<Runfire.Replay.GhostRunners>() is { Ghosts.Count: > 0 } ghosts) DrawGhosts(ghosts, camera, box);
        }
        _ui.Draw(world, box);
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// The bigger set goes up in place of the old one; one collection then gives its pixels back to the system,
    /// as at start-up (a frame's hitch, once, when the window has just grown).
    /// </summary>
    private void Swap(PreparedArt bigger)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var was = _atlas.Detail;
        _atlas.Replace(bigger);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _log?.Invoke($"art: the window grew, detail {was:0.#} → {bigger.Detail:0.#} " +
                     $"({(bigger.Info.FromCache ? "from the cache" : "baked")} in {bigger.Info.Milliseconds:0} ms, swapped in {clock.ElapsedMilliseconds} ms)");
    }

    /// <summary>Translucent over the world, under the HUD; each with a tag of how far that attempt got.</summary>
    private void DrawGhosts(Runfire.Replay.GhostRunners ghosts, Runfire.Engine.Camera camera, Letterbox box)
    {
        var size = (int)MathF.Max(10, 18 * box.Scale);
        foreach (var ghost in ghosts.Ghosts)
        {
            if (ghost.Runner is not { } runner) continue;
            _world.DrawGhost(runner, camera, box, GhostAlpha);
            var at = _world.WindowPoint(camera, box, runner.Position + new System.Numerics.Vector3(0, 1.4f, 0));
            var tag = ghost.Tag;
            var w = Raylib.MeasureText(tag, size);
            _painter.Rect(new Rectangle(at.X - w / 2f - 6, at.Y - size - 4, w + 12, size + 8), new Color(20, 24, 40, 150));
            Raylib.DrawText(tag, (int)(at.X - w / 2f), (int)(at.Y - size), size, new Color(255, 248, 230, 230));
        }
    }

    /// <summary>How see-through a ghost is: there, but never mistaken for the runner.</summary>
    private const byte GhostAlpha = 110;

    public void Dispose()
    {
        _desaturate.Dispose();
        _shaded.Dispose();
        _fonts.Dispose();
        _atlas.Dispose();
    }
}
