using Runfire.Content.Art;
using Runfire.Engine.Rendering;

namespace Runfire.Desktop.Rendering;

/// <summary>
/// One set of the art made ready for the GPU on a worker: baked (or read from the cache) at a level of detail,
/// with what the renderer learns from the pixels before they leave (the opaque looks, the rows to leave undrawn).
/// The pages' pixels stay until <see cref="AtlasTextures"/> has uploaded them; a backdrop theme's pages, which
/// only go up while the theme is in sight, are kept packed instead (<see cref="Packed"/>).
/// </summary>
public sealed class PreparedArt
{
    private PreparedArt(SpriteLibrary library, ArtBakeInfo info, IReadOnlySet<SpriteRegion> opaque,
        IReadOnlyDictionary<SpriteRegion, (int Top, int Bottom)> clearRows, PackedPage?[] packed)
    {
        Packed = packed;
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

    /// <summary>Per page: its pixels packed when it is a page that comes and goes (its <see cref="AtlasPage"/>'s
    /// pixels are gone), else null.</summary>
    public IReadOnlyList<PackedPage?> Packed { get; }

    /// <param name="cacheDir">Where baked sets are kept between starts; null bakes without a cache.</param>
    public static PreparedArt Make(string? cacheDir, float detail)
    {
        var library = ArtBaker.Bake(cacheDir, out var info, saveInBackground: true, detail: detail);
        // A first start writes the cache while the window opens; the writer's copy of every page is then garbage
        // that play, which never collects on its own, would carry all session. One background collection frees it.
        if (!info.Saved.IsCompleted)
            info.Saved.ContinueWith(_ => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false),
                TaskScheduler.Default);
        IReadOnlySet<SpriteRegion>? opaque = null;
        IReadOnlyDictionary<SpriteRegion, (int Top, int Bottom)>? clearRows = null;
        Parallel.Invoke(() => opaque = OpaqueRegions.Find(library), () => clearRows = Rendering.ClearRows.Find(library));
        var packed = new PackedPage?[library.Pages.Count];
        for (var i = 0; i < packed.Length; i++)
        {
            if (i >= info.PageThemes.Count || info.PageThemes[i] < 0) continue;
            packed[i] = PackedPage.Pack(library.Pages[i]);
            library.Pages[i].ReleasePixels();
        }
        return new PreparedArt(library, info, opaque!, clearRows!, packed);
    }
}
