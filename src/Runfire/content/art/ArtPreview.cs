/*
 * Composes PNG stills from a baked library at fixed screen positions. WriteMenu and WriteBossFight
 * go through a Stage, which turns the pages into images once, places regions by their centre on
 * one surface and is disposed after Save. Write keeps its own surface and images and places
 * regions by left edge and bottom. Later draws cover earlier ones, so the order of calls is the
 * depth order. Both drawing helpers skip a name the library lacks.
 */
using Runfire.Engine.Rendering;
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// 1280×720 stills made from a baked library, to judge proportions: a run (backdrop, ground, runners, HUD), the
/// main menu and a boss fight.
/// </summary>
public static class ArtPreview
{
    /// <summary>Draws regions onto a 1280×720 picture; UI regions by their size in virtual pixels, centred.</summary>
    private sealed class Stage : IDisposable
    {
        private readonly SpriteLibrary _lib;
        private readonly SKSurface _surface = SKSurface.Create(new SKImageInfo(1280, 720, SKColorType.Rgba8888, SKAlphaType.Premul));
        private readonly SKImage[] _pages;
        private readonly SKSamplingOptions _sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

        public Stage(SpriteLibrary lib)
        {
            _lib = lib;
            // Array positions match page numbers, so a region's Page indexes straight into the
            // images, which outlive the bitmaps they were made from.
            _pages = lib.Pages.Select(p => { using var b = ArtDump.ToBitmap(p); return SKImage.FromBitmap(b); }).ToArray();
            _surface.Canvas.Clear(new SKColor(40, 40, 60));
        }

        /// <summary>Centre at (x, y); world sprites are scaled from world units at 72 px each, UI by virtual pixels.</summary>
        public void At(string name, float x, float y, float scale = 1f, float width = 0f, float height = 0f)
        {
            var r = _lib.Find(name);
            if (r is null) return;
            // A UI region's PixelsPerUnit is its bake scale, 2 at full detail, while a world
            // region has 144 there; 10 separates the two.
            bool ui = r.PixelsPerUnit < 10f;
            // A positive width or height replaces the natural size and the scale on its own axis
            // only; zero keeps the natural size.
            float w = width > 0 ? width : r.WorldWidth * (ui ? 1f : ArtCatalog.VirtualPixelsPerUnit) * scale;
            float h = height > 0 ? height : r.WorldHeight * (ui ? 1f : ArtCatalog.VirtualPixelsPerUnit) * scale;
            _surface.Canvas.DrawImage(_pages[r.Page], new SKRect(r.X, r.Y, r.X + r.Width, r.Y + r.Height),
                new SKRect(x - w / 2, y - h / 2, x + w / 2, y + h / 2), _sampling);
        }

        public void Save(string path)
        {
            using var image = _surface.Snapshot();
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            using var file = File.Create(path);
            data.SaveTo(file);
        }

        public void Dispose()
        {
            foreach (var p in _pages) p.Dispose();
            _surface.Dispose();
        }
    }

    public static void WriteMenu(SpriteLibrary lib, string path)
    {
        using var s = new Stage(lib);
        s.At("title_bg", 640, 360, width: 1280, height: 720);
        s.At("logo", 640, 150, 0.8f);
        s.At("button_green", 640, 330, width: 300, height: 96);
        s.At("icon_play", 560, 322, 0.8f);
        string[] icons = { "icon_shop", "icon_coins", "icon_gift", "icon_star", "icon_exit" };
        // The five icons sit at x 440 to 840, which centres the row on 640.
        for (int i = 0; i < icons.Length; i++) s.At(icons[i], 440 + i * 100, 460);
        s.At("choice_boy_on", 150, 560, 0.6f);
        s.At("choice_girl", 1130, 560, 0.6f);
        s.At("btn_sound_on", 1220, 50, 0.8f);
        s.At("btn_music_on", 1150, 50, 0.8f);
        s.At("coin_icon", 40, 40);
        s.Save(path);
    }

    public static void WriteBossFight(SpriteLibrary lib, string path, int theme = 3)
    {
        using var s = new Stage(lib);
        s.At($"backdrop_{theme}_far", 640, 360, width: 1280, height: 720);
        s.At($"backdrop_{theme}_sky", 640, 180, width: 1280, height: 360);
        // Unlike names passed to At, this layer and the ground piece must exist, because their
        // sizes are read below.
        var mid = lib.Find($"backdrop_{theme}_mid")!;
        // At takes a centre, so half the height (36 px per unit) is subtracted to put the bottom
        // edge at 660: a 400 px layer is centred at 460.
        s.At($"backdrop_{theme}_mid", 640, 660 - mid.WorldHeight * 36f, width: mid.WorldWidth * 72f);
        var ground = lib.Find($"ground_{theme}_0")!;
        // The ground's bottom edge lies at 760, 40 px below the picture; a piece 2.5 units high
        // gives gh 180 and top 580, the line the figures are placed from.
        float gw = ground.WorldWidth * 72f, gh = ground.WorldHeight * 72f, top = 760 - gh;
        // Starting at half a piece puts the first left edge at 0. With 432 px pieces the centres
        // 216, 648, 1080 and 1512 pick variants 0, 1, 0 and 1.
        for (float x = gw / 2; x < 1280 + gw; x += gw) s.At($"ground_{theme}_{((int)x / 400) % 2}", x, 760 - gh / 2);
        s.At("boy_run_2", 260, top - 59);
        s.At("weapon_1_fire", 300, top - 62, 0.9f);
        s.At("default_1", 420, top - 72);
        s.At("hitSpark_2", 830, 330);
        // The boss, assembled from his parts about 4 units tall, hovering right of the runner.
        const float bx = 960f, by = 330f;
        // Offsets are added unscaled, so they are virtual pixels from (bx, by), with y downwards.
        // Layout order decides which part covers which.
        foreach (var (part, px, py, _, _) in Boss.Layout)
            s.At(part == "boss_body" || part == "boss_head" ? part + "_damaged" : part, bx + px, by + py);
        s.At("bossBird_1", 700, 170);
        s.At("chaser_0", 620, 420);
        s.At("spawn_marker", 520, top + 2);
        s.At("boss_bar_bg", 640, 40);
        // Shows 65% health. Moving the centre left by half the missing width keeps the left edge
        // fixed: 312 px centred at 556 starts at 400, just as a full 480 px bar centred at 640
        // would.
        s.At("boss_bar_fill", 640 - 480 * 0.35f / 2f, 40, width: 480 * 0.65f, height: 44);
        s.At("heart", 40, 90); s.At("heart", 90, 90); s.At("heart", 140, 90);
        s.At("ring_bg", 260, top - 150); s.At("ring_fill", 260, top - 150);
        s.At("badge", 320, top - 150);
        s.At("btn_pause", 1220, 60, 0.9f);
        s.At("ctl_jump", 100, 640, 0.9f);
        s.At("ctl_fire", 1180, 640, 0.9f);
        s.At("injury_flash", 640, 360, width: 1280, height: 720);
        s.Save(path);
    }

    public static void Write(SpriteLibrary lib, string path, int theme = 0)
    {
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(40, 40, 60));
        var pages = lib.Pages.Select(p => { using var b = ArtDump.ToBitmap(p); return SKImage.FromBitmap(b); }).ToArray();
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        try
        {
            const float ppu = ArtCatalog.VirtualPixelsPerUnit;
            // Takes the left edge and the bottom, so figures of different heights can share one
            // ground line.
            void World(string name, float x, float bottomY)
            {
                var r = lib.Find(name);
                if (r is null) return;
                float w = r.WorldWidth * ppu, h = r.WorldHeight * ppu;
                canvas.DrawImage(pages[r.Page], new SKRect(r.X, r.Y, r.X + r.Width, r.Y + r.Height),
                    new SKRect(x, bottomY - h, x + w, bottomY), sampling);
            }
            World($"backdrop_{theme}_far", 0, 720);
            World($"backdrop_{theme}_sky", 0, 360);
            World($"backdrop_{theme}_mid", 0, 720 - 60);
            World($"backdrop_{theme}_near", 0, 720 - 90);
            // The step is the width of piece 0, or 6 units (432 px) if it is missing, so x still
            // advances. At that width x runs 0, 432, 864 and picks variants 0, 1, 0.
            for (float x = 0; x < 1280; x += (lib.Find($"ground_{theme}_0")?.WorldWidth ?? 6f) * ppu)
                World($"ground_{theme}_{((int)x / 400) % 2}", x, 720 + 40);
            // Same ground line as in the boss still: 580 for a piece 2.5 units high, which is also
            // the fallback. Standing figures add 3 px to sink slightly into the ground, and
            // airborne ones subtract.
            float groundTop = 720 + 40 - (lib.Find($"ground_{theme}_0")?.WorldHeight ?? 2.5f) * ppu;
            World("boy_run_0", 200, groundTop + 3);
            World("girl_run_3", 330, groundTop + 3);
            World("boy_jump", 470, groundTop - 90);
            World("girl_fly", 600, groundTop - 150);
            World("boy_hurt_1", 760, groundTop + 3);
            World("girl_dead", 900, groundTop + 3);
            World($"zb_{theme}_0", 1080, groundTop + 3);
            World("bird_0", 820, 260); World("coin_0", 420, groundTop - 130); World("coin_2", 460, groundTop - 130);
            World("block_weapon", 600, groundTop - 190); World("spike_0", 1000, groundTop + 2); World($"thong_{theme}", 1150, groundTop + 2);
            World("heart", 20, 60); World("heart", 70, 60); World("heart", 120, 60);
            World("coin_icon", 20, 110);
            World("btn_pause", 1200, 80);
            World("ctl_jump", 30, 700);
            World("ctl_fire", 1100, 700);
        }
        finally
        {
            // The page images can go before the snapshot because a raster surface already holds
            // the drawn pixels; the finally block frees them even when a draw throws.
            foreach (var p in pages) p.Dispose();
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
