using Runfire.Engine.Rendering;

namespace Runfire.Content.Art;

/// <summary>
/// The list of everything to bake, filled by each family of looks. Building it draws nothing, so it is cheap
/// enough to build on every start (the cache key and the layout both come from it).
/// </summary>
internal sealed class ArtCatalog
{
    public const float VirtualPixelsPerUnit = 72f;

    private readonly List<Look> _looks = new();
    private readonly List<SpriteAnimation> _animations = new();
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    public IReadOnlyList<Look> Looks => _looks;
    public IReadOnlyList<SpriteAnimation> Animations => _animations;

    public ArtCatalog(float detail = ArtDetail.Full) => Detail = detail;

    /// <summary>The level of the set this catalog bakes; every look added is capped to it.</summary>
    public float Detail { get; }

    public void Add(Look look)
    {
        if (!_names.Add(look.Name)) throw new InvalidOperationException($"look '{look.Name}' is defined twice");
        _looks.Add(look with { Detail = Detail });
    }

    public void Animate(string name, float fps, bool loop, params string[] frames) =>
        _animations.Add(new SpriteAnimation(name, frames, fps, loop));

    /// <summary>Adds <paramref name="count"/> frames "&lt;name&gt;_&lt;i&gt;" made by <paramref name="frame"/> from i and t = i / count.</summary>
    public string[] Frames(string name, int count, Func<string, int, float, Look> frame)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++)
        {
            names[i] = $"{name}_{i}";
            Add(frame(names[i], i, i / (float)count));
        }
        return names;
    }

    /// <param name="detail">The set's level (<see cref="ArtDetail"/>); every look is capped to it.</param>
    public static ArtCatalog Everything(float detail = ArtDetail.Full)
    {
        var c = new ArtCatalog(detail);
        Runner.AddTo(c);
        Ground.AddTo(c);
        Backdrop.AddTo(c);
        Hud.AddTo(c);
        Controls.AddTo(c);
        Panels.AddTo(c);
        Logo.AddTo(c);
        Pickups.AddTo(c);
        Zombie.AddTo(c);
        Bird.AddTo(c);
        Props.AddTo(c);
        Trees.AddTo(c);
        Weapons.AddTo(c);
        Effects.AddTo(c);
        DeathPuff.AddTo(c);
        Indicators.AddTo(c);
        Boss.AddTo(c);
        BossMoves.AddTo(c);
        BossFallArt.AddTo(c);
        Minions.AddTo(c);
        Markers.AddTo(c);
        HudExtras.AddTo(c);
        Reveal.AddTo(c);
        TitleScreens.AddTo(c);
        MenuArt.AddTo(c);
        ShopArt.AddTo(c);
        Ads.AddTo(c);
        return c;
    }
}
