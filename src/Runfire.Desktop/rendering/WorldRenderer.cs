using System.Numerics;
using Raylib_cs;
using Runfire.Engine;
using Runfire.Engine.Rendering;
using RColor = Raylib_cs.Color;
using ECamera = Runfire.Engine.Camera;

namespace Runfire.Desktop.Rendering;

/// <summary>
/// Draws what the main camera sees: sprites, particles and world texts in sorting order. Within one sorting order
/// the atlas page groups the draws, so a frame binds each page about once. Reuses its lists: no per-frame garbage.
/// </summary>
public sealed class WorldRenderer
{
    private enum Kind : byte { Sprite, Particles, Text }

    private struct Item
    {
        public long Key;
        public Kind Kind;
        public object Source;
        public SpriteRegion? Region;
    }

    private const int MaxTiles = 64;
    /// <summary>A delegate made once: sorting with a comparer object makes a new one from it on every call.</summary>
    private static readonly Comparison<Item> Order = (a, b) => a.Key.CompareTo(b.Key);
    private Item[] _items = new Item[256];
    private int _count;
    private readonly Painter _painter;
    private readonly AtlasTextures _atlas;
    private readonly FontCache _fonts;

    public WorldRenderer(Painter painter, AtlasTextures atlas, FontCache fonts)
    {
        _painter = painter;
        _atlas = atlas;
        _fonts = fonts;
    }

    /// <summary>
    /// Gathers and orders the frame's draws. True when one of them hides the whole view with an opaque look: the
    /// draws before it (and the camera's background) would only be painted over, so they are left out.
    /// </summary>
    public bool Prepare(GameWorld world, ECamera camera, Letterbox box)
    {
        Collect(world, camera);
        _items.AsSpan(0, _count).Sort(Order);
        _shake = camera.ShakeOffset * camera.PixelsPerUnit;
        _cover = ShakeCover(_shake);
        _first = 0;
        var ppw = camera.PixelsPerUnit * box.Scale * _cover;
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var item = ref _items[i];
            if (item.Kind == Kind.Sprite && HidesView((SpriteRenderer)item.Source, item.Region, camera, box, ppw))
            {
                _first = i;
                return true;
            }
        }
        return false;
    }

    /// <summary>After <see cref="Prepare"/>: paints the draws from the last one that hides the view.</summary>
    public void Draw(GameWorld world, ECamera camera, Letterbox box)
    {
        var ppw = camera.PixelsPerUnit * box.Scale * _cover;
        for (var i = 0; i < _first; i++)
        {
            _items[i].Source = null!;
            _items[i].Region = null;
        }
        for (var i = _first; i < _count; i++)
        {
            ref var item = ref _items[i];
            switch (item.Kind)
            {
                case Kind.Sprite: DrawSprite((SpriteRenderer)item.Source, item.Region, camera, box, ppw); break;
                case Kind.Particles: DrawParticles((ParticleEmitter)item.Source, camera, box, ppw); break;
                case Kind.Text: DrawText((TextMesh)item.Source, camera, box, ppw); break;
            }
            item.Source = null!;
            item.Region = null;
        }
    }

    private bool HidesView(SpriteRenderer s, SpriteRegion? region, ECamera camera, Letterbox box, float ppw)
    {
        if (region == null || !_atlas.IsOpaque(region) || Tints.ToRaylib(s.Tint).A != 255) return false;
        var size = WorldSize(s, region) * ppw;
        var at = ToWindow(camera, box, s.Transform.Position + new Vector3(s.DrawOffset, 0));
        if (s.Tiled && s.DrawSize != null)
        {
            // As DrawTiled lays it: the tiles run the whole drawn width unless the tile count runs out first.
            var tileW = size.Y * region.Width / region.Height;
            if (tileW <= 0.5f || size.X / tileW > MaxTiles - 1) return false;
        }
        else if (s.Transform.Rotation != 0) return false;
        var left = at.X - region.PivotX * size.X;
        var top = at.Y - (1 - region.PivotY) * size.Y;
        return Covers(left, top, size.X, size.Y, box);
    }

    /// <summary>Whether a window rectangle covers the letterboxed view entirely.</summary>
    public static bool Covers(float left, float top, float width, float height, Letterbox box) =>
        left <= box.OffsetX && top <= box.OffsetY && left + width >= box.OffsetX + box.Width && top + height >= box.OffsetY + box.Height;

    private void Collect(GameWorld world, ECamera camera)
    {
        _count = 0;
        var c = camera.Transform.Position;
        float halfW = camera.ViewWidth / 2, halfH = camera.ViewHeight / 2;
        var sprites = world.SpriteRenderers;
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!s.IsActiveAndEnabled || !camera.DrawsLayer(s.SceneObject.Layer)) continue;
            if (s.Sprite == null && s.Animation == null) continue;
            var region = _atlas.Resolve(s.Sprite, s.Animation, s.AnimationTime);
            var size = WorldSize(s, region);
            var p = s.Transform.Position;
            // Generous: the pivot may sit anywhere on the picture and it may be rotated.
            var reach = size.X + size.Y;
            if (MathF.Abs(p.X - c.X) > halfW + reach || MathF.Abs(p.Y - c.Y) > halfH + reach) continue;
            Add(Kind.Sprite, s, region, s.SortingOrder, region?.Page ?? 0xFF, i);
        }
        var emitters = world.ParticleEmitters;
        for (var i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (!e.IsActiveAndEnabled || e.ParticleCount == 0 || !camera.DrawsLayer(e.SceneObject.Layer)) continue;
            var region = e.Sprite == null ? null : _atlas.Resolve(e.Sprite, null, 0);
            Add(Kind.Particles, e, region, e.SortingOrder, region?.Page ?? 0xFE, i);
        }
        var texts = world.TextMeshes;
        for (var i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (!t.IsActiveAndEnabled || string.IsNullOrEmpty(t.Text) || !camera.DrawsLayer(t.SceneObject.Layer)) continue;
            Add(Kind.Text, t, null, t.SortingOrder, 0xFD, i);
        }
    }

    private void Add(Kind kind, object source, SpriteRegion? region, int sortingOrder, int page, int index)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        // Sorting order first, then atlas page, then the order things were made in (unique, so the sort is stable).
        // The order goes in signed: offsetting it into the top half overflowed the sign bit, and then everything
        // at order 0 and above drew under the negative orders (the backdrops).
        var key = ((long)sortingOrder << 32) | ((long)(page & 0xFF) << 24) | ((long)kind << 22) | (long)(index & 0x3F_FFFF);
        _items[_count++] = new Item { Key = key, Kind = kind, Source = source, Region = region };
    }

    /// <summary>Drawn size in world units, before the object's scale.</summary>
    private static Vector2 BaseSize(SpriteRenderer s, SpriteRegion? region) =>
        (s.DrawSize ?? (region != null ? new Vector2(region.WorldWidth, region.WorldHeight) : s.Bounds)) * s.DrawScale;

    private static Vector2 WorldSize(SpriteRenderer s, SpriteRegion? region)
    {
        var size = BaseSize(s, region);
        var scale = s.Transform.LossyScale;
        return new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y));
    }

    private Vector2 _shake;
    private float _cover = 1;
    private int _first;

    /// <summary>How much a picture shifted by <paramref name="shake"/> virtual pixels is enlarged about the
    /// middle of the screen so that no edge of the view is uncovered: the backdrops fill the view exactly, and
    /// shifting them alone showed a bare strip of background colour along two edges for every jolt.</summary>
    public static float ShakeCover(Vector2 shake) =>
        1 + 2 * MathF.Max(MathF.Abs(shake.X) / ECamera.ScreenWidth, MathF.Abs(shake.Y) / ECamera.ScreenHeight);

    private Vector2 ToWindow(ECamera camera, Letterbox box, Vector3 world)
    {
        // The shake moves only the picture: everything drawn in the world shifts, nothing in the game does.
        var v = camera.WorldToScreenPoint(world);
        const float midX = ECamera.ScreenWidth / 2f, midY = ECamera.ScreenHeight / 2f;
        return box.ToWindow(midX + (v.X - midX) * _cover + _shake.X, midY + (v.Y - midY) * _cover + _shake.Y);
    }

    private readonly List<SpriteRenderer> _ghostSprites = new();
    private static readonly Comparison<SpriteRenderer> BySortingOrder = static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder);
    private byte _alpha = 255;

    /// <summary>
    /// Draws one object of another world (a ghost's runner) and everything on it as this frame's camera sees it,
    /// see-through by <paramref name="alpha"/>. Call after <see cref="Draw"/> in the same frame.
    /// </summary>
    public void DrawGhost(Runfire.Engine.Transform root, ECamera camera, Letterbox box, byte alpha)
    {
        _ghostSprites.Clear();
        CollectGhost(root);
        _ghostSprites.Sort(BySortingOrder);
        var ppw = camera.PixelsPerUnit * box.Scale * _cover;
        _alpha = alpha;
        foreach (var s in _ghostSprites) DrawSprite(s, _atlas.Resolve(s.Sprite, s.Animation, s.AnimationTime), camera, box, ppw);
        _alpha = 255;
        _ghostSprites.Clear();
    }

    private void CollectGhost(Runfire.Engine.Transform t)
    {
        if (!t.SceneObject.ActiveInHierarchy) return;
        foreach (var c in t.SceneObject.Components)
            if (c is SpriteRenderer { IsActiveAndEnabled: true } s && (s.Sprite != null || s.Animation != null)) _ghostSprites.Add(s);
        foreach (var child in t.Children) CollectGhost(child);
    }

    /// <summary>Where a point of the world is drawn in the window this frame.</summary>
    public Vector2 WindowPoint(ECamera camera, Letterbox box, Vector3 world) => ToWindow(camera, box, world);

    private void DrawSprite(SpriteRenderer s, SpriteRegion? region, ECamera camera, Letterbox box, float ppw)
    {
        var size = WorldSize(s, region) * ppw;
        var at = ToWindow(camera, box, s.Transform.Position + new Vector3(s.DrawOffset, 0));
        var scale = s.Transform.LossyScale;
        if (region == null)
        {
            Placeholder(at, size, -s.Transform.Rotation);
            return;
        }
        var tint = Tints.ToRaylib(s.Tint);
        if (_alpha != 255) tint.A = (byte)(tint.A * _alpha / 255);
        var texture = _atlas.Page(region.Page);
        if (s.Tiled && s.DrawSize != null)
        {
            DrawTiled(texture, region, s.Material?.TextureOffset.X ?? 0, at, size, tint);
            return;
        }
        var flipX = s.FlipX ^ (scale.X < 0);
        var flipY = s.FlipY ^ (scale.Y < 0);
        var source = new Rectangle(region.X, region.Y, flipX ? -region.Width : region.Width, flipY ? -region.Height : region.Height);
        var origin = new Vector2((flipX ? 1 - region.PivotX : region.PivotX) * size.X, (flipY ? region.PivotY : 1 - region.PivotY) * size.Y);
        _painter.Quad(texture, source, new Rectangle(at.X, at.Y, size.X, size.Y), origin, -s.Transform.Rotation, tint);
    }

    /// <summary>
    /// The scrolling backdrop: the region repeated across the drawn width at its own aspect, shifted by the
    /// material's offset (in picture widths), as a few plain quads of the region.
    /// </summary>
    private void DrawTiled(Texture2D texture, SpriteRegion region, float offset, Vector2 at, Vector2 size, RColor tint)
    {
        var left = at.X - region.PivotX * size.X;
        var top = at.Y - (1 - region.PivotY) * size.Y;
        var right = left + size.X;
        var tileW = size.Y * region.Width / region.Height;
        if (tileW <= 0.5f) return;
        var u = (offset - MathF.Floor(offset)) * region.Width;
        var x = left;
        // Only the rows that show: the strip's see-through sky above its hills costs a fill and adds nothing.
        var (clearTop, clearBottom) = _atlas.ClearRowsOf(region);
        var rowHeight = size.Y / region.Height;
        var srcTop = region.Y + clearTop;
        var srcHeight = region.Height - clearTop - clearBottom;
        var destTop = top + clearTop * rowHeight;
        var destHeight = srcHeight * rowHeight;
        for (var n = 0; x < right - 0.01f && n < MaxTiles; n++)
        {
            var srcLen = MathF.Min(region.Width - u, (right - x) / tileW * region.Width);
            var destLen = srcLen / region.Width * tileW;
            _painter.Quad(texture, new Rectangle(region.X + u, srcTop, srcLen, srcHeight),
                new Rectangle(x, destTop, destLen, destHeight), Vector2.Zero, 0, tint);
            x += destLen;
            u = 0;
        }
    }

    private void DrawParticles(ParticleEmitter e, ECamera camera, Letterbox box, float ppw)
    {
        var region = e.Sprite == null ? null : _atlas.Resolve(e.Sprite, null, 0);
        var baseTint = Tints.ToRaylib(e.Color);
        var particles = e.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var at = ToWindow(camera, box, new Vector3(p.Position, 0));
            var h = p.Size * ppw;
            var tint = Tints.Faded(baseTint, 1 - p.Age / Math.Max(p.Life, 1e-4f));
            if (region == null)
            {
                _painter.RectRotated(new Rectangle(at.X, at.Y, h, h), new Vector2(h / 2, h / 2), p.Rotation, tint);
                continue;
            }
            var w = h * region.Width / region.Height;
            // An upright picture turned clockwise on screen (y down) until its length runs along the motion.
            var turn = e.AlongVelocity ? MathF.Atan2(-p.Velocity.X, -p.Velocity.Y) * (180f / MathF.PI) : p.Rotation;
            _painter.Quad(_atlas.Page(region.Page), new Rectangle(region.X, region.Y, region.Width, region.Height),
                new Rectangle(at.X, at.Y, w, h), new Vector2(w / 2, h / 2), turn, tint);
        }
    }

    private void DrawText(TextMesh t, ECamera camera, Letterbox box, float ppw)
    {
        var at = ToWindow(camera, box, t.Transform.Position);
        var px = t.CharacterSize * ppw;
        var font = _fonts.For(px);
        var size = _painter.Measure(font, t.Text, px, 0);
        var pos = new Vector2(at.X - size.X / 2, at.Y - size.Y / 2);
        var color = Tints.ToRaylib(t.Color);
        TextOutline.Draw(_painter, font, t.Text, pos, px, color);
    }

    private void Placeholder(Vector2 center, Vector2 size, float rotation)
    {
        var w = MathF.Max(size.X, 4);
        var h = MathF.Max(size.Y, 4);
        _painter.RectRotated(new Rectangle(center.X, center.Y, w, h), new Vector2(w / 2, h / 2), rotation, Tints.Placeholder);
    }
}
