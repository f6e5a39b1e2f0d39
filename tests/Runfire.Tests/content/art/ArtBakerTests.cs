/*
 * Bakes the full art set once and checks the result from several sides: the expected names exist,
 * regions lie properly on their atlas pages, animations refer to real regions, world sizes suit
 * the camera, and repeating pictures join without a visible step. The tests share one library
 * through the class fixture and only read it, so a test that changed it would disturb the others.
 * ColumnDistance and OpaquePixels read the raw RGBA bytes of a page for the pixel checks.
 */
using Runfire.Content.Art;
using Runfire.Engine.Rendering;

namespace Runfire.Tests.Content.Art;

/// <summary>One bake shared by the checks that only read it.</summary>
public sealed class BakedArt
{
    /// <summary>
    /// Baked when the fixture is created. xUnit creates one fixture per test class, while the test
    /// class itself is created anew for each test, so keeping the bake here saves repeating it.
    /// </summary>
    public SpriteLibrary Library { get; } = ArtBaker.Bake();
}

public class ArtBakerTests : IClassFixture<BakedArt>
{
    private readonly SpriteLibrary _lib;

    public ArtBakerTests(BakedArt baked) => _lib = baked.Library;

    /// <summary>
    /// Names the game asks for by string, partly spelled out and partly generated: t runs from 0 to
    /// 4 and gives seven names each time, and every boss part appears plain and with _damaged. Add
    /// a name here when code begins to depend on a new sprite.
    /// </summary>
    private static readonly string[] CoreSprites = new[]
    {
        "boy_jump", "girl_jump", "boy_fly", "girl_fly", "boy_dead", "girl_dead",
        "heart", "coin_icon", "btn_pause", "btn_sound_on", "btn_sound_off", "btn_music_on", "btn_music_off",
        "ctl_jump", "ctl_fire", "panel", "button", "button_pressed", "button_disabled",
        "button_green", "button_green_pressed", "button_green_disabled", "button_orange", "button_blue", "logo",
        "ring_bg", "ring_fill", "badge", "boss_bar_bg", "boss_bar_fill", "chaser", "spawn_marker", "decor_once",
        "injury_flash", "flash_white", "hint_jump", "hint_fire", "banner_record", "reveal_frame", "prize_heart", "prize_shield",
        "title_bg", "loading_bg", "loading_bar_bg", "loading_bar_fill", "newgame_bg_0", "newgame_bg_1", "no_connection",
        "shop_highlight", "price_tag", "shop_row", "popup_card", "pack_0", "pack_1", "pack_2",
        "ad_card", "ad_badge", "ad_progress_bg", "ad_progress_fill", "ad_art_boss", "ad_art_weapon", "ad_art_shop", "ad_art_video",
        "ad_banner", "rain_drop", "snow_flake", "shield",
    }.Concat(Enumerable.Range(0, 5).SelectMany(t => new[]
    {
        $"ground_{t}_0", $"ground_{t}_1", $"backdrop_{t}_far", $"backdrop_{t}_sky", $"backdrop_{t}_mid", $"backdrop_{t}_near",
        $"thong_{t}",
    })).Concat(new[] { "boss_body", "boss_head", "boss_hand", "boss_leg" }.SelectMany(p => new[] { p, p + "_damaged" }))
        .Concat(Enumerable.Range(0, 9).Select(i => $"prize_{i}"))
        .Concat(Enumerable.Range(0, 10).Select(i => $"shop_item_{i}"))
        .Concat(new[] { "play", "shop", "coins", "gift", "star", "exit", "back", "close", "tick", "lock" }.Select(n => $"icon_{n}"))
        .Concat(new[] { "boy", "girl", "normal", "boss" }.SelectMany(n => new[] { $"choice_{n}", $"choice_{n}_on" })).ToArray();

    private static readonly string[] CoreAnimations =
    {
        "playerRun", "playerRunG", "boyHurt", "girlHurt", "boyIdle", "girlIdle",
        "bossappear", "bosshand", "bossBird", "chaser", "spawnMarker", "decorOnce", "logoIntro",
        "hitSpark", "jetFlame", "stageFlash", "bossFall",
    };

    [Fact]
    public void Every_core_look_is_baked()
    {
        // Sprites and animations go into one list, so a failure shows all the missing names at
        // once instead of stopping at the first.
        var missing = CoreSprites.Where(n => _lib.Find(n) is null)
            .Concat(CoreAnimations.Where(n => _lib.FindAnimation(n) is null)).ToList();
        Assert.Empty(missing);
        Assert.True(_lib.FindAnimation("playerRun")!.Frames.Count >= 6);
        Assert.InRange(_lib.FindAnimation("playerRunG")!.FramesPerSecond, 12f, 15f);
    }

    [Fact]
    public void Everything_a_run_draws_is_on_page_0_and_the_front_end_is_not()
    {
        var catalog = ArtCatalog.Everything();
        // Comparing the two conditions with != catches both mistakes: a gameplay look outside page
        // 0, and a front-end look taking up room on it.
        var misplaced = catalog.Looks
            .Where(l => (l.Sheet == Sheet.Gameplay) != (_lib.Find(l.Name)!.Page == 0))
            .Select(l => $"{l.Name} ({l.Sheet}) on page {_lib.Find(l.Name)!.Page}").ToList();
        Assert.Empty(misplaced);
    }

    [Fact]
    public void Regions_fit_their_page_do_not_overlap_and_are_not_blank()
    {
        // Coordinates count from the corner of their own page, so regions can only collide within
        // one page.
        var byPage = _lib.Regions.Values.GroupBy(r => r.Page);
        foreach (var group in byPage)
        {
            var page = _lib.Pages[group.Key];
            Assert.True(page.Width <= ArtBaker.MaxPageSize && page.Height <= ArtBaker.MaxPageSize);
            var regions = group.ToList();
            foreach (var r in regions)
            {
                Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= page.Width && r.Y + r.Height <= page.Height, r.Name);
                Assert.True(OpaquePixels(page, r) > 0, $"{r.Name} is empty");
            }
            // Starting j after i compares each pair once and never a region with itself.
            for (int i = 0; i < regions.Count; i++)
                for (int j = i + 1; j < regions.Count; j++)
                {
                    var (a, b) = (regions[i], regions[j]);
                    // Strict comparisons let neighbours share an edge: a region at X 0 with width
                    // 10 and one at X 10 do not overlap, because 10 < 10 is false.
                    bool overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                    Assert.False(overlap, $"{a.Name} overlaps {b.Name}");
                }
        }
    }

    [Fact]
    public void Animations_play_existing_regions()
    {
        foreach (var a in _lib.Animations.Values)
        {
            Assert.NotEmpty(a.Frames);
            Assert.True(a.FramesPerSecond > 0, a.Name);
            // Frames are region names, not pictures, so a renamed sprite would break an animation
            // only when it is played; this lookup finds it here.
            foreach (var f in a.Frames) Assert.True(_lib.Find(f) is not null, $"{a.Name} plays missing {f}");
        }
    }

    [Fact]
    public void World_sizes_follow_the_camera_scale()
    {
        // World size is the pixel size divided by PixelsPerUnit, so these checks tie the drawn
        // size to the scale and catch a change to either one.
        Assert.InRange(_lib.Find("boy_run_0")!.WorldHeight, 1.6f, 1.8f);
        Assert.Equal(144f, _lib.Find("ground_0_0")!.PixelsPerUnit);
        Assert.InRange(_lib.Find("ground_2_1")!.WorldWidth, 6f, 10f);
        // At 72 pixels per unit the backdrop must be 10 units high to fill 720. The final 1f is a
        // tolerance, whereas the 3 in the next check counts decimal places.
        Assert.Equal(720f, _lib.Find("backdrop_3_far")!.WorldHeight * 72f, 1f);
        // The sharp sky layer scrolls with the far one, so both must repeat over the same width.
        Assert.Equal(_lib.Find("backdrop_3_far")!.WorldWidth, _lib.Find("backdrop_3_sky")!.WorldWidth, 3);
        Assert.Equal(72f, _lib.Find("backdrop_3_sky")!.PixelsPerUnit);
        Assert.Equal(128f, _lib.Find("panel")!.WorldWidth, 1f); // UI: world size reads in virtual pixels
        Assert.NotNull(NineSlice.Find("panel"));
        Assert.NotNull(NineSlice.Find("button_green_pressed"));
        Assert.Equal(64, NineSlice.Find("ad_card")!.Value.Left); // the ad overlay stretches it with a 32 px border
        Assert.Equal(1280f, _lib.Find("injury_flash")!.WorldWidth, 1f); // baked small, still reads as a whole screen
        Assert.InRange(_lib.FindAnimation("logoIntro")!.Length, 1.1f, 1.3f);
    }

    /// <summary>
    /// Public and static because MemberData needs it so. Five values of t with six looks each give
    /// 30 cases, and each reports its own failure by name.
    /// </summary>
    public static TheoryData<string> TilingLooks()
    {
        var data = new TheoryData<string>();
        for (int t = 0; t < 5; t++)
            foreach (var n in new[] { $"ground_{t}_0", $"ground_{t}_1", $"backdrop_{t}_far", $"backdrop_{t}_sky", $"backdrop_{t}_mid", $"backdrop_{t}_near" })
                data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(TilingLooks))]
    public void Repeating_looks_meet_at_the_seam(string name)
    {
        var r = _lib.Find(name)!;
        var page = _lib.Pages[r.Page];
        // The last column must flow into the first as smoothly as neighbouring columns flow into each other.
        double seam = ColumnDistance(page, r, r.X + r.Width - 1, r.X);
        // Two adjacent columns in the middle of the picture show how much it changes from one
        // pixel to the next, and serve as the yardstick for the seam.
        double inside = ColumnDistance(page, r, r.X + r.Width / 2 - 1, r.X + r.Width / 2);
        // The limit grows with the picture's own detail but never drops under 6: an inside
        // distance of 4 allows a seam of 10, while a flat sky with 1 still gets 6 instead of 2.5.
        Assert.True(seam <= Math.Max(6.0, inside * 2.5), $"{name}: seam {seam:0.0} vs inside {inside:0.0}");
    }

    /// <summary>
    /// Mean absolute difference per channel between two columns over the region's height, from 0
    /// for equal columns to 255. Here x1 and x2 are page coordinates, not offsets within the
    /// region.
    /// </summary>
    private static double ColumnDistance(AtlasPage page, SpriteRegion r, int x1, int x2)
    {
        double sum = 0;
        for (int y = r.Y; y < r.Y + r.Height; y++)
            for (int c = 0; c < 4; c++)
                sum += Math.Abs(page.Rgba[(y * page.Width + x1) * 4 + c] - page.Rgba[(y * page.Width + x2) * 4 + c]);
        return sum / (r.Height * 4);
    }

    /// <summary>
    /// Looks at every second pixel in both directions and counts those with alpha above 16, so a
    /// 100 by 50 region yields at most 1250. That is enough to tell a blank region from a drawn
    /// one, but it is not an area.
    /// </summary>
    private static int OpaquePixels(AtlasPage page, SpriteRegion r)
    {
        int n = 0;
        for (int y = r.Y; y < r.Y + r.Height; y += 2)
            for (int x = r.X; x < r.X + r.Width; x += 2)
                if (page.Rgba[(y * page.Width + x) * 4 + 3] > 16) n++;
        return n;
    }
}
