using System.Numerics;
using Raylib_cs;
using Runfire.Engine;
using Runfire.Engine.Rendering;
using RColor = Raylib_cs.Color;
using EImage = Runfire.Engine.Image;

namespace Runfire.Desktop.Rendering;

/// <summary>
/// Draws the canvases in the UI system's order: images (tint, fill, nine-slice, animation), buttons in their
/// pressed and disabled looks, and texts in the TTF loaded at the size they are drawn.
/// </summary>
public sealed class UiRenderer
{
    /// <summary>How far a pressed button sinks, in virtual pixels.</summary>
    public const float PressedDrop = 3f;
    private const float PressedShade = 0.8f;
    private const float DisabledAlpha = 0.5f;

    /// <summary>The keyboard focus ring: a warm outline just outside the button, thick enough to spot at a glance.</summary>
    private const float FocusGap = 6f;
    private const float FocusThickness = 4f;
    private const float FocusRoundness = 0.35f;
    private static readonly RColor FocusColor = new(255, 214, 64, 255);
    private static readonly RColor FocusShadow = new(30, 20, 10, 160);

    private readonly Painter _painter;
    private readonly AtlasTextures _atlas;
    private readonly FontCache _fonts;
    private readonly Desaturate _desaturate;

    public UiRenderer(Painter painter, AtlasTextures atlas, FontCache fonts, Desaturate desaturate)
    {
        _painter = painter;
        _atlas = atlas;
        _fonts = fonts;
        _desaturate = desaturate;
    }

    // Labels, the pictures under them and plain rectangles alternate between the font's texture and an atlas
    // page element by element; the plan groups them by texture wherever nothing overlapping is reordered.
    private readonly BatchPlan _plan = new();
    private readonly List<UiElement> _planned = new();

    /// <summary>How opaque a layer over the whole view must be for what lies under it to be seen only faintly (a
    /// panel's shade is 170 of 255).</summary>
    public const byte ShadeAlpha = 165;

    /// <summary>True when an element on screen covers the whole view and dims it at least as much as a panel's shade.</summary>
    public static bool ShadesWholeView(GameWorld world)
    {
        var order = world.Ui.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] is not EImage image || image.Color.A < ShadeAlpha || !image.IsActiveAndEnabled) continue;
            var (x, y, w, h) = image.ScreenRect();
            if (x <= 0 && y <= 0 && x + w >= Camera.ScreenWidth && y + h >= Camera.ScreenHeight) return true;
        }
        return false;
    }

    public void Draw(GameWorld world, Letterbox box)
    {
        var order = world.Ui.DrawOrder;
        _plan.Clear();
        _planned.Clear();
        for (var i = 0; i < order.Count; i++)
        {
            var e = order[i];
            if (!e.IsActiveAndEnabled) continue;
            switch (e)
            {
                case EImage image: PlanImage(image, box); break;
                case Text text: PlanText(text, box); break;
            }
        }
        var paint = _plan.Order();
        for (var i = 0; i < paint.Length; i++)
        {
            var e = _planned[(int)paint[i]];
            if (e is Text text) DrawText(text, box);
            else DrawImage((EImage)e, box);
        }
        _planned.Clear();
        DrawFocus(world, box);
    }

    private void PlanImage(EImage image, Letterbox box)
    {
        var (x, y, w, h) = image.ScreenRect();
        if (w <= 0 || h <= 0) return;
        // A pressed button sinks a little: count the drop as covered ground, all round to be safe.
        var (wx, wy, ww, wh) = box.ToWindowRect(x - PressedDrop, y - PressedDrop, w + 2 * PressedDrop, h + 2 * PressedDrop);
        _plan.Add(wx, wy, ww, wh, ImageTexture(image));
        _planned.Add(image);
    }

    /// <summary>The texture <see cref="DrawImage"/> will draw the image from, in the look it is in now; a
    /// greyed-out picture goes through a shader, so it is kept apart from the plain draws of its page.</summary>
    private uint ImageTexture(EImage image)
    {
        var (sprite, disabled, _) = LookNow(image);
        if (sprite == null && image.Animation == null) return _painter.ShapesTexture;
        var region = _atlas.Resolve(sprite, image.Animation, image.AnimationTime);
        if (region == null) return _painter.ShapesTexture;
        var id = _atlas.Page(region.Page).Id;
        return disabled ? id | 0x8000_0000u : id;
    }

    private void PlanText(Text text, Letterbox box)
    {
        if (string.IsNullOrEmpty(text.Value) || text.Color.A == 0) return;
        var px = text.FontSize * box.Scale * MathF.Abs(text.Transform.LocalScale.Y);
        if (px < 1) return;
        var font = _fonts.For(px);
        var (x, y, w, h) = text.ScreenRect();
        var (wx, wy, ww, wh) = box.ToWindowRect(x, y, w, h);
        // Where the lines are laid out, with a margin for glyphs running past their advance and the outline.
        var value = text.Value.AsSpan();
        var lines = 1;
        var widest = 0f;
        while (true)
        {
            var cut = value.IndexOf('\n');
            var part = cut < 0 ? value : value[..cut];
            widest = MathF.Max(widest, _painter.Measure(font, part, px, 0).X);
            if (cut < 0) break;
            value = value[(cut + 1)..];
            lines++;
        }
        var tall = px * 1.15f * lines;
        // Only the ink counts: a label's box is often far wider than its words, and would seem to cover its
        // neighbours.
        var left = text.Align switch
        {
            TextAlign.Left => wx,
            TextAlign.Right => wx + ww - widest,
            _ => wx + (ww - widest) / 2,
        };
        var right = left + widest;
        var top = wy + (wh - tall) / 2;
        var bottom = top + tall;
        var m = px * 0.25f + 2;
        _plan.Add(left - m, top - m, right - left + 2 * m, bottom - top + 2 * m, font.Texture.Id);
        _planned.Add(text);
    }

    private void DrawFocus(GameWorld world, Letterbox box)
    {
        if (world.Ui.Focused?.Element is not { } element) return;
        var (x, y, w, h) = element.ScreenRect();
        var (wx, wy, ww, wh) = box.ToWindowRect(x - FocusGap, y - FocusGap, w + FocusGap * 2, h + FocusGap * 2);
        var thick = MathF.Max(2, FocusThickness * box.Scale);
        _painter.BatchBroken();
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(wx - 1, wy - 1, ww + 2, wh + 2), FocusRoundness, 8, thick + 2, FocusShadow);
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(wx, wy, ww, wh), FocusRoundness, 8, thick, FocusColor);
    }

    /// <summary>The look an image shows now: a button's disabled or pressed look when it has one; a disabled button
    /// without one is drawn greyed out, a pressed one without one sinks and darkens.</summary>
    private static (string? Sprite, bool Disabled, bool Sunk) LookNow(EImage image)
    {
        if (image.SceneObject.GetComponent<Button>() is not { IsActiveAndEnabled: true } button) return (image.Sprite, false, false);
        if (!button.Interactable)
            return button.DisabledSprite != null ? (button.DisabledSprite, false, false) : (image.Sprite, true, false);
        if (!button.IsPressed) return (image.Sprite, false, false);
        return button.PressedSprite != null ? (button.PressedSprite, false, false) : (image.Sprite, false, true);
    }

    private void DrawImage(EImage image, Letterbox box)
    {
        var (x, y, w, h) = image.ScreenRect();
        if (w <= 0 || h <= 0) return;
        var tint = Tints.ToRaylib(image.Color);
        var (sprite, disabled, sunk) = LookNow(image);
        if (sunk)
        {
            tint = Tints.Multiply(tint, PressedShade);
            y -= PressedDrop;
        }
        if (tint.A == 0) return;
        var (wx, wy, ww, wh) = box.ToWindowRect(x, y, w, h);
        var dest = new Rectangle(wx, wy, ww, wh);
        if (sprite == null && image.Animation == null)
        {
            _painter.Rect(dest, tint);
            return;
        }
        var region = _atlas.Resolve(sprite, image.Animation, image.AnimationTime);
        if (region == null)
        {
            _painter.Rect(dest, Tints.Placeholder);
            _painter.Outline(dest, MathF.Max(1, box.Scale * 2), Tints.PlaceholderEdge);
            return;
        }
        if (disabled)
        {
            tint = Tints.Faded(tint, DisabledAlpha);
            _desaturate.Begin(_painter);
            DrawRegion(image, region, dest, box, tint);
            _desaturate.End(_painter);
            return;
        }
        DrawRegion(image, region, dest, box, tint);
    }

    private void DrawRegion(EImage image, SpriteRegion region, Rectangle dest, Letterbox box, RColor tint)
    {
        var texture = _atlas.Page(region.Page);
        var source = new Rectangle(region.X, region.Y, region.Width, region.Height);
        var fill = image.Fill == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0) return;
        switch (image.Fill)
        {
            case FillMethod.Horizontal when fill < 1:
                source.Width *= fill;
                dest.Width *= fill;
                break;
            case FillMethod.Vertical when fill < 1:
                // Fills from the bottom up.
                source.Y += source.Height * (1 - fill);
                source.Height *= fill;
                dest.Y += dest.Height * (1 - fill);
                dest.Height *= fill;
                break;
            case FillMethod.Radial when fill < 1:
                _painter.Pie(texture, source, dest, fill, tint);
                return;
        }
        if (image.SliceBorder > 0 && image.Fill == FillMethod.None)
        {
            // The border is in virtual pixels; the atlas holds this many texture pixels per virtual pixel.
            var texelsPerVirtual = region.PixelsPerUnit >= 36 ? region.PixelsPerUnit / 72f : region.PixelsPerUnit;
            var border = (int)MathF.Round(image.SliceBorder * texelsPerVirtual);
            border = Math.Min(border, Math.Min(region.Width, region.Height) / 2);
            // A box drawn smaller than two borders would overlap its own edges: shrink the border to fit.
            var fits = (int)(Math.Min(dest.Width, dest.Height) / 2 / box.Scale * texelsPerVirtual);
            border = Math.Max(1, Math.Min(border, fits));
            _painter.NinePatch(texture, source, border, border, border, border, dest, box.Scale / texelsPerVirtual, tint);
            return;
        }
        _painter.Quad(texture, source, dest, Vector2.Zero, 0, tint);
    }

    private void DrawText(Text text, Letterbox box)
    {
        if (string.IsNullOrEmpty(text.Value) || text.Color.A == 0) return;
        var (x, y, w, h) = text.ScreenRect();
        var (wx, wy, ww, wh) = box.ToWindowRect(x, y, w, h);
        var px = text.FontSize * box.Scale * MathF.Abs(text.Transform.LocalScale.Y);
        if (px < 1) return;
        var font = _fonts.For(px);
        var color = Tints.ToRaylib(text.Color);
        var value = text.Value.AsSpan();
        var lines = 1;
        foreach (var ch in value) if (ch == '\n') lines++;
        var lineHeight = px * 1.15f;
        var top = wy + (wh - lineHeight * lines) / 2 + (lineHeight - px) / 2;
        var line = 0;
        while (true)
        {
            var cut = value.IndexOf('\n');
            var part = cut < 0 ? value : value[..cut];
            var size = _painter.Measure(font, part, px, 0);
            var left = text.Align switch
            {
                TextAlign.Left => wx,
                TextAlign.Right => wx + ww - size.X,
                _ => wx + (ww - size.X) / 2,
            };
            var pos = new Vector2(MathF.Round(left), MathF.Round(top + line * lineHeight));
            if (text.Outline) TextOutline.Draw(_painter, font, part, pos, px, color);
            else _painter.Text(font, part, pos, px, 0, color);
            if (cut < 0) break;
            value = value[(cut + 1)..];
            line++;
        }
    }
}
