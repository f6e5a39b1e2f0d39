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

    // Texts, and the plain rectangles drawn from the font's texture, wait while the pictures after them do not
    // cover them: the atlas and the font texture then take turns a few times a frame instead of at every
    // label, and each turn breaks the batch. A picture that overlaps a waiting one draws those first, so what
    // is on top stays on top.
    private readonly List<UiElement> _pending = new();

    public void Draw(GameWorld world, Letterbox box)
    {
        var order = world.Ui.DrawOrder;
        _pending.Clear();
        for (var i = 0; i < order.Count; i++)
        {
            var e = order[i];
            if (!e.IsActiveAndEnabled) continue;
            switch (e)
            {
                case EImage image when IsPlainRect(image): _pending.Add(image); break;
                case EImage image:
                    if (CoversPending(image)) DrawPending(box);
                    DrawImage(image, box);
                    break;
                case Text text: _pending.Add(text); break;
            }
        }
        DrawPending(box);
        DrawFocus(world, box);
    }

    /// <summary>An image with no picture in any of its looks: a rectangle of its colour.</summary>
    private static bool IsPlainRect(EImage image) =>
        image.Sprite == null && image.Animation == null &&
        image.SceneObject.GetComponent<Button>() is not { DisabledSprite: not null } and not { PressedSprite: not null };

    private bool CoversPending(EImage image)
    {
        if (_pending.Count == 0) return false;
        var (x, y, w, h) = image.ScreenRect();
        // A pressed button sinks a little: count the drop as covered ground.
        y -= PressedDrop;
        h += PressedDrop;
        foreach (var t in _pending)
        {
            var (tx, ty, tw, th) = t.ScreenRect();
            // Glyphs may run a little past a label's box: allow them a margin all round.
            var m = t is Text text ? text.FontSize * MathF.Abs(text.Transform.LocalScale.Y) * 0.25f : PressedDrop;
            tx -= m; ty -= m; tw += 2 * m; th += 2 * m;
            if (x < tx + tw && tx < x + w && y < ty + th && ty < y + h) return true;
        }
        return false;
    }

    private void DrawPending(Letterbox box)
    {
        foreach (var e in _pending)
        {
            if (e is Text text) DrawText(text, box);
            else DrawImage((EImage)e, box);
        }
        _pending.Clear();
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

    private void DrawImage(EImage image, Letterbox box)
    {
        var (x, y, w, h) = image.ScreenRect();
        if (w <= 0 || h <= 0) return;
        var tint = Tints.ToRaylib(image.Color);
        var sprite = image.Sprite;
        var disabled = false;
        if (image.SceneObject.GetComponent<Button>() is { } button && button.IsActiveAndEnabled)
        {
            if (!button.Interactable)
            {
                if (button.DisabledSprite != null) sprite = button.DisabledSprite;
                else disabled = true;
            }
            else if (button.IsPressed)
            {
                if (button.PressedSprite != null) sprite = button.PressedSprite;
                else
                {
                    tint = Tints.Multiply(tint, PressedShade);
                    y -= PressedDrop;
                }
            }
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
