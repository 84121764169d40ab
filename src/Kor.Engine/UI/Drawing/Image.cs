using System.Numerics;
using Kor.Engine.Animation;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.UI;

/// <summary>
/// A sprite (or, without one, a plain colour) over the rectangle: stretched or nine-sliced, optionally
/// keeping the sprite's aspect, and filled in part horizontally, vertically or radially.
/// </summary>
public sealed class Image : Graphic, ILayoutElement, ISpriteTarget
{
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws a plain quad of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How much of the image is drawn, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Start;

    /// <summary>Draws a simple image at the sprite's aspect, as large as fits and centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The sprite's size in canvas units: its pixels over <see cref="Sprite.PixelsPerUnit"/>.</summary>
    public Vector2? NativeSize => Sprite is { } s ? new Vector2(s.Width, s.Height) / s.PixelsPerUnit : null;

    public float MinWidth => -1;

    public float PreferredWidth => NativeSize?.X ?? -1;

    public float FlexibleWidth => -1;

    public float MinHeight => -1;

    public float PreferredHeight => NativeSize?.Y ?? -1;

    public float FlexibleHeight => -1;

    /// <summary>Sizes the rectangle to the sprite's native size; without a sprite nothing changes.</summary>
    public void SetNativeSize()
    {
        if (NativeSize is { } size)
        {
            RectTransform.SetSize(size);
        }
    }

    /// <summary>Fills, slices and a kept aspect all stay within the rectangle.</summary>
    public override bool DrawsWithin(RectF localRect) => true;

    public override void Draw(DrawContext context)
    {
        if (_fillAmount <= 0f)
        {
            return;
        }

        var rect = context.LocalRect;
        var color = DrawColor;
        if (Type == ImageType.Sliced && Sprite is { IsSliced: true } sliced && FillMethod != FillMethod.Radial360)
        {
            DrawSliced(context, sliced, rect, color);
            return;
        }

        if (PreserveAspect && Type == ImageType.Simple && Sprite is { } s)
        {
            rect = FitAspect(rect, s.Width / (float)s.Height);
        }

        if (_fillAmount >= 1f)
        {
            context.Quad(Sprite, rect, QuadGeometry.FullUv, color);
        }
        else if (FillMethod == FillMethod.Radial360)
        {
            // A radial fill maps the whole sprite over the rectangle; slicing does not apply to it.
            RadialFill.Draw(context, Sprite, rect, _fillAmount, color);
        }
        else
        {
            QuadGeometry.Clipped(context, Sprite, rect, QuadGeometry.FullUv, FillRect(rect), color);
        }
    }

    private void DrawSliced(DrawContext context, Sprite s, RectF rect, Color color)
    {
        var ppu = s.PixelsPerUnit;
        var (left, top, right, bottom) = s.Border;
        var l = left / ppu;
        var r = right / ppu;
        var t = top / ppu;
        var b = bottom / ppu;

        // Borders wider than the rectangle shrink together so the corners still meet.
        if (l + r > rect.Width && l + r > 0)
        {
            var k = rect.Width / (l + r);
            l *= k;
            r *= k;
        }

        if (t + b > rect.Height && t + b > 0)
        {
            var k = rect.Height / (t + b);
            t *= k;
            b *= k;
        }

        Span<float> xs = [rect.X, rect.X + l, rect.Right - r, rect.Right];
        Span<float> ys = [rect.Y, rect.Y + t, rect.Bottom - b, rect.Bottom];
        Span<float> us = [0f, left / s.Width, 1f - (right / s.Width), 1f];
        Span<float> vs = [0f, top / s.Height, 1f - (bottom / s.Height), 1f];
        var fill = _fillAmount >= 1f ? rect : FillRect(rect);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var cell = new RectF(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                var uv = new Vector4(us[column], vs[row], us[column + 1], vs[row + 1]);
                QuadGeometry.Clipped(context, s, cell, uv, fill, color);
            }
        }
    }

    private RectF FillRect(RectF rect)
    {
        var f = _fillAmount;
        var fromEnd = FillOrigin == FillOrigin.End;
        if (FillMethod == FillMethod.Vertical)
        {
            var h = rect.Height * f;
            return new RectF(rect.X, fromEnd ? rect.Y : rect.Bottom - h, rect.Width, h);
        }

        var w = rect.Width * f;
        return new RectF(fromEnd ? rect.Right - w : rect.X, rect.Y, w, rect.Height);
    }

    private static RectF FitAspect(RectF rect, float aspect)
    {
        if (rect.Height <= 0 || float.IsNaN(aspect))
        {
            return rect;
        }

        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new RectF(rect.X + ((rect.Width - w) / 2), rect.Y, w, rect.Height);
        }

        var h = rect.Width / aspect;
        return new RectF(rect.X, rect.Y + ((rect.Height - h) / 2), rect.Width, h);
    }
}
