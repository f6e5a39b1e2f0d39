using Raylib_cs;
using Runfire.Engine.Rendering;

namespace Runfire.Desktop.Rendering;

/// <summary>
/// The baked atlas pages on the GPU, uploaded once, with mipmaps and trilinear filtering so looks stay smooth
/// when a small window draws them below their baked size. Finds regions and animation frames by name.
/// </summary>
public sealed unsafe class AtlasTextures : IDisposable
{
    private readonly Texture2D[] _textures;
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    /// <param name="mips">The pages' mipmap chains made ahead on the CPU (see <see cref="MipChain"/>), one per
    /// page; without them the driver builds the chains.</param>
    private readonly IReadOnlySet<SpriteRegion> _opaque;
    private readonly IReadOnlyDictionary<SpriteRegion, (int Top, int Bottom)> _clearRows;

    /// <param name="opaque">The looks without a see-through texel (<see cref="OpaqueRegions"/>); found from the
    /// pages when not given.</param>
    /// <param name="clearRows">The rows of looks that need not be drawn (<see cref="ClearRows"/>); found from the
    /// pages when not given.</param>
    public AtlasTextures(SpriteLibrary library, IReadOnlyList<MipChain>? mips = null, IReadOnlySet<SpriteRegion>? opaque = null,
        IReadOnlyDictionary<SpriteRegion, (int Top, int Bottom)>? clearRows = null)
    {
        Library = library;
        _opaque = opaque ?? OpaqueRegions.Find(library);
        _clearRows = clearRows ?? ClearRows.Find(library);
        _textures = new Texture2D[library.Pages.Count];
        for (var i = 0; i < _textures.Length; i++)
            _textures[i] = mips != null && i < mips.Count ? Upload(mips[i]) : Upload(library.Pages[i]);
    }

    private static Texture2D Upload(MipChain chain) => Upload(chain.Data, chain.Width, chain.Height, chain.Levels, gpuMipmaps: false);

    /// <summary>A page baked without its smaller levels gets them made on the GPU.</summary>
    private static Texture2D Upload(AtlasPage page) => Upload(page.Rgba, page.Width, page.Height, 1, gpuMipmaps: true);

    private static Texture2D Upload(byte[] rgba, int width, int height, int levels, bool gpuMipmaps)
    {
        fixed (byte* pixels = rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            if (gpuMipmaps) Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public SpriteLibrary Library { get; }

    public Texture2D Page(int index) => _textures[index];

    public bool IsOpaque(SpriteRegion region) => _opaque.Contains(region);

    /// <summary>Rows at the top and bottom of the region that show nothing and need not be drawn.</summary>
    public (int Top, int Bottom) ClearRowsOf(SpriteRegion region) => _clearRows.GetValueOrDefault(region);

    /// <summary>The region to show: the animation's frame at <paramref name="time"/> when one is named, else the sprite.</summary>
    public SpriteRegion? Resolve(string? sprite, string? animation, float time)
    {
        if (animation != null)
        {
            var anim = Library.FindAnimation(animation);
            if (anim != null && anim.Frames.Count > 0) return Find(anim.Frames[FrameIndex(anim, time)]);
            if (sprite == null) return Missing(animation);
        }
        return sprite == null ? null : Find(sprite);
    }

    public static int FrameIndex(SpriteAnimation anim, float time)
    {
        var count = anim.Frames.Count;
        var frame = (int)MathF.Floor(Math.Max(0, time) * anim.FramesPerSecond);
        return anim.Loop ? frame % count : Math.Min(frame, count - 1);
    }

    private SpriteRegion? Find(string name) => Library.Find(name) ?? Missing(name);

    /// <summary>A look the art does not have yet: said once, then drawn as a placeholder box.</summary>
    private SpriteRegion? Missing(string name)
    {
        if (_reportedMissing.Add(name)) Console.WriteLine($"art: no look named '{name}', drawing a placeholder");
        return null;
    }

    public bool IsMissing(string? sprite, string? animation) =>
        (sprite != null || animation != null) && Resolve(sprite, animation, 0) == null;

    public void Dispose()
    {
        foreach (var t in _textures) Raylib.UnloadTexture(t);
    }
}
