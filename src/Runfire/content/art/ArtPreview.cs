using Runfire.Engine.Rendering;
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>A 1280×720 still of a run (backdrop, ground, runners, HUD) made from a baked library, to judge proportions.</summary>
public static class ArtPreview
{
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
            void World(string name, float x, float bottomY)
            {
                var r = lib.Find(name);
                if (r is null) return;
                float w = r.WorldWidth * ppu, h = r.WorldHeight * ppu;
                canvas.DrawImage(pages[r.Page], new SKRect(r.X, r.Y, r.X + r.Width, r.Y + r.Height),
                    new SKRect(x, bottomY - h, x + w, bottomY), sampling);
            }
            World($"backdrop_{theme}_far", 0, 720);
            World($"backdrop_{theme}_mid", 0, 720 - 60);
            World($"backdrop_{theme}_near", 0, 720 - 90);
            for (float x = 0; x < 1280; x += (lib.Find($"ground_{theme}_0")?.WorldWidth ?? 6f) * ppu)
                World($"ground_{theme}_{((int)x / 400) % 2}", x, 720 + 40);
            float groundTop = 720 + 40 - (lib.Find($"ground_{theme}_0")?.WorldHeight ?? 2.5f) * ppu;
            World("boy_run_0", 200, groundTop + 3);
            World("girl_run_3", 330, groundTop + 3);
            World("boy_jump", 470, groundTop - 90);
            World("girl_fly", 600, groundTop - 150);
            World("boy_hurt_1", 760, groundTop + 3);
            World("girl_dead", 900, groundTop + 3);
            World($"zb_{theme}_0", 1080, groundTop + 3);
            World("bird_0", 820, 260); World("coin_0", 420, groundTop - 130); World("coin_2", 460, groundTop - 130);
            World("block_weapon", 600, groundTop - 190); World("spike_0", 1000, groundTop + 2); World("thong", 1150, groundTop + 2);
            World("heart", 20, 60); World("heart", 70, 60); World("heart", 120, 60);
            World("coin_icon", 20, 110);
            World("btn_pause", 1200, 80);
            World("ctl_jump", 30, 700);
            World("ctl_fire", 1100, 700);
        }
        finally
        {
            foreach (var p in pages) p.Dispose();
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
