using Runfire.Content.Art;
using Runfire.Engine.Rendering;

namespace Runfire.Desktop.Rendering;

/// <summary>
/// One set of the art made ready for the GPU on a worker: baked (or read from the cache) at a level of detail,
/// with what the renderer learns from the pixels before they leave (the opaque looks, the rows to leave undrawn).
/// The pages' pixels stay until <see cref="AtlasTextures"/> has uploaded them.
/// </summary>
public sealed class PreparedArt
{
    private PreparedArt(SpriteLibrary library, ArtBakeInfo info, IReadOnlySet<SpriteRegion> opaque,
        IReadOnlyDictionary<SpriteRegion, (int Top, int Bottom)> clearRows)
    {
        Library = library;
        Info = info;
        Opaque = opaque;
        ClearRows = clearRows;
    }

    public SpriteLibrary Library { get; }
    public ArtBakeInfo Info { get; }
    public float Detail => Info.Detail;
    public IReadOnlySet<SpriteRegion> Opaque { get; }
    public IReadOnlyDictionary<SpriteRegion, (int Top, int Bottom)> ClearRows { get; }

    /// <param name="cacheDir">Where baked sets are kept between starts; null bakes without a cache.</param>
    public static PreparedArt Make(string? cacheDir, float detail)
    {
        var library = ArtBaker.Bake(cacheDir, out var info, saveInBackground: true, detail: detail);
        IReadOnlySet<SpriteRegion>? opaque = null;
        IReadOnlyDictionary<SpriteRegion, (int Top, int Bottom)>? clearRows = null;
        Parallel.Invoke(() => opaque = OpaqueRegions.Find(library), () => clearRows = Rendering.ClearRows.Find(library));
        return new PreparedArt(library, info, opaque!, clearRows!);
    }
}
