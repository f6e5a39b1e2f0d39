using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// Nine-slice UI: "panel" (128×128 virtual pixels, radius 16, 4 px darker border, soft drop shadow), its
/// "panel_pressed" (3 px lower on a shorter shadow, darker) and "panel_disabled" (desaturated, half transparent), and the
/// rounded buttons (200×84): "button", "button_pressed" (face 3 px lower, darker), "button_disabled"
/// (desaturated, half transparent), and the same three for each colour, "button_green", "button_green_pressed", ...
/// "shade" (16×16, plain white) is the screen-wide dimming behind dialogs, tinted where it is used.
/// The slice borders are in <see cref="NineSlice"/>.
/// </summary>
internal static class Panels
{
    /// <summary>How far in from a panel's box its cream starts at the sides (more at the bottom, over the shadow):
    /// the margin and the 4 px border. Pictures and buttons on a panel stay inside this.</summary>
    public const float PanelFrame = 12f;

    public const float PanelSize = 128f, PanelBorder = 32f, ButtonWidth = 200f, ButtonHeight = 84f, ButtonBorder = 30f;

    private static readonly (string Name, SKColor Color)[] Colours =
    {
        ("green", Palette.UiGreen), ("orange", Palette.UiOrange), ("blue", Palette.UiBlue), ("red", Palette.UiRed),
    };

    public static IEnumerable<string> SlicedNames()
    {
        foreach (var name in PanelNames) yield return name;
        foreach (var name in ButtonNames()) yield return name;
    }

    private static IEnumerable<string> ButtonNames()
    {
        foreach (var prefix in Colours.Select(c => $"button_{c.Name}").Prepend("button"))
        {
            yield return prefix;
            yield return prefix + "_pressed";
            yield return prefix + "_disabled";
        }
    }

    private static readonly string[] PanelNames = { "panel", "panel_pressed", "panel_disabled" };

    public static float BorderOf(string name) => name.StartsWith("panel", StringComparison.Ordinal) ? PanelBorder : ButtonBorder;

    public static void AddTo(ArtCatalog c)
    {
        c.Add(new Look("shade", 16f, 16f, cv => cv.Clear(SKColors.White), Ui: true));
        c.Add(new Look("panel", PanelSize, PanelSize, cv => Panel(cv, Palette.PanelFill, Palette.Hex(0x9C6644), 0f), Ui: true));
        c.Add(new Look("panel_pressed", PanelSize, PanelSize,
            cv => Panel(cv, Ink.Darken(Palette.PanelFill, 0.12f), Ink.Darken(Palette.Hex(0x9C6644), 0.12f), 3f), Ui: true));
        c.Add(new Look("panel_disabled", PanelSize, PanelSize, cv =>
        {
            using var half = new SKPaint { Color = SKColors.White.WithAlpha(128) };
            cv.SaveLayer(half);
            Panel(cv, Desaturate(Palette.PanelFill), Desaturate(Palette.Hex(0x9C6644)), 0f);
            cv.Restore();
        }, Ui: true));
        foreach (var (prefix, color) in Colours.Select(k => ($"button_{k.Name}", k.Color)).Prepend(("button", Palette.UiOrange)))
        {
            var col = color;
            c.Add(new Look(prefix, ButtonWidth, ButtonHeight, cv => Button(cv, col, 0f), Ui: true));
            c.Add(new Look(prefix + "_pressed", ButtonWidth, ButtonHeight, cv => Button(cv, Ink.Darken(col, 0.15f), 3f), Ui: true));
            c.Add(new Look(prefix + "_disabled", ButtonWidth, ButtonHeight, cv =>
            {
                using var half = new SKPaint { Color = SKColors.White.WithAlpha(128) };
                cv.SaveLayer(half);
                Button(cv, Desaturate(col), 0f);
                cv.Restore();
            }, Ui: true));
        }
    }

    private static SKColor Desaturate(SKColor c)
    {
        byte g = (byte)(0.3f * c.Red + 0.59f * c.Green + 0.11f * c.Blue);
        return Ink.Mix(c, new SKColor(g, g, g), 0.85f);
    }

    /// <summary>The panel, its face <paramref name="down"/> px lower over a shadow that stays put (so it looks pushed in).</summary>
    private static void Panel(SKCanvas canvas, SKColor fill, SKColor borderColour, float down)
    {
        var r = new SKRect(8f, 6f + down, PanelSize - 8f, PanelSize - 12f + down);
        using (var shadow = Ink.Paint(Ink.WithAlpha(Palette.Ink, 0.4f)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            canvas.DrawRoundRect(new SKRect(r.Left, 6f + 5f, r.Right, PanelSize - 12f + 5f), 16, 16, shadow);
        }
        using (var p = new SKPath())
        {
            p.AddRoundRect(r, 16, 16);
            Ink.Shape(canvas, p, Ink.Lighten(fill, 0.4f), fill, Ink.Darken(fill, 0.55f), 0);
            using var border = Ink.Stroke(borderColour, 4f);
            var inset = r;
            inset.Inflate(-2f, -2f);
            canvas.DrawRoundRect(inset, 14, 14, border);
        }
    }

    private static void Button(SKCanvas canvas, SKColor color, float down)
    {
        const float lip = 6f, radius = 20f;
        var face = new SKRect(6f, 4f + down, ButtonWidth - 6f, ButtonHeight - 10f - lip + down);
        using (var shadow = Ink.Paint(Ink.WithAlpha(Palette.Ink, 0.35f)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            canvas.DrawRoundRect(new SKRect(face.Left, 4f + lip + 4f, face.Right, ButtonHeight - 10f + 4f), radius, radius, shadow);
        }
        var edge = Ink.Darken(color, 0.5f);
        using (var baseFill = Ink.Paint(Ink.Darken(color, 0.3f)))
            canvas.DrawRoundRect(new SKRect(face.Left, 4f + lip, face.Right, ButtonHeight - 10f), radius, radius, baseFill);
        using (var baseLine = Ink.Stroke(edge, 3f))
            canvas.DrawRoundRect(new SKRect(face.Left, 4f + lip, face.Right, ButtonHeight - 10f), radius, radius, baseLine);
        using (var p = new SKPath())
        {
            p.AddRoundRect(face, radius, radius);
            Ink.Shape(canvas, p, Ink.Lighten(color, 0.3f), color, edge, 3f);
        }
        using var gloss = Ink.Paint(Ink.WithAlpha(SKColors.White, 0.28f));
        canvas.DrawRoundRect(new SKRect(face.Left + 10f, face.Top + 5f, face.Right - 10f, face.MidY - 2f), 10, 10, gloss);
    }
}
