namespace Runfire.Engine.Rendering;

/// <summary>
/// Every look the game can draw: the baked atlas pages, the named regions on them and the named
/// animations made of those regions. The game bakes it once at start-up; the host uploads the pages.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, SpriteRegion> _regions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteAnimation> _animations = new(StringComparer.Ordinal);
    private readonly List<AtlasPage> _pages = new();

    public IReadOnlyList<AtlasPage> Pages => _pages;
    public IReadOnlyDictionary<string, SpriteRegion> Regions => _regions;
    public IReadOnlyDictionary<string, SpriteAnimation> Animations => _animations;

    public int AddPage(AtlasPage page)
    {
        _pages.Add(page);
        return _pages.Count - 1;
    }

    public void AddRegion(SpriteRegion region) => _regions[region.Name] = region;

    public void AddAnimation(SpriteAnimation animation) => _animations[animation.Name] = animation;

    public SpriteRegion? Find(string name) => _regions.GetValueOrDefault(name);

    public SpriteAnimation? FindAnimation(string name) => _animations.GetValueOrDefault(name);
}
