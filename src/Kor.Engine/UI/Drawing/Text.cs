using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.UI;

/// <summary>
/// Text in the rectangle: aligned, wrapped to its width, optionally outlined and optionally shrunk
/// until it fits. The lines are laid out again only when the text, its settings or the rectangle's
/// size change, so drawing at rest allocates nothing.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private static readonly Vector2[] OutlineDirections = [new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)];

    private readonly TextLayout _layout = new();
    private string _text = "";
    private float _fontSize = 24f;
    private FontStyle _fontStyle;
    private bool _wrap = true;
    private float _lineSpacing = 1f;
    private bool _bestFit;
    private float _minFontSize = 10f;
    private bool _dirty = true;
    private Vector2 _laidOutSize;
    private IFontMetrics? _laidOutFonts;
    private float _resolvedFontSize;
    private float _widestParagraph = float.NaN;
    private IFontMetrics? _widestParagraphFonts;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _text;
        set => Set(ref _text, value ?? "");
    }

    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(0f, value));
    }

    public FontStyle FontStyle
    {
        get => _fontStyle;
        set => Set(ref _fontStyle, value);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Wraps lines to the rectangle's width; otherwise only line breaks end a line.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    /// <summary>Distance between lines as a multiple of the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    public bool Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>How far, in local units, the outline copies are offset from the text.</summary>
    public float OutlineWidth { get; set; } = 1.5f;

    /// <summary>Shrinks the font size, down to <see cref="MinFontSize"/>, until the text fits the rectangle.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    public float MinFontSize
    {
        get => _minFontSize;
        set => Set(ref _minFontSize, Math.Max(1f, value));
    }

    /// <summary>The font size used by the last layout (below <see cref="FontSize"/> when best fit shrank it).</summary>
    public float ResolvedFontSize
    {
        get
        {
            EnsureLayout(Host.Backend.Fonts, RectTransform.Size);
            return _resolvedFontSize;
        }
    }

    /// <summary>The lines of the last layout.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            EnsureLayout(Host.Backend.Fonts, RectTransform.Size);
            return _layout.Lines;
        }
    }

    public float MinWidth => -1;

    /// <summary>The widest paragraph at <see cref="FontSize"/>, unwrapped; measured again only when the text or its font changes.</summary>
    public float PreferredWidth
    {
        get
        {
            var fonts = Host.Backend.Fonts;
            if (float.IsNaN(_widestParagraph) || !ReferenceEquals(fonts, _widestParagraphFonts))
            {
                _widestParagraph = TextLayout.WidestParagraph(fonts, _text, _fontSize, _fontStyle);
                _widestParagraphFonts = fonts;
            }

            return _widestParagraph;
        }
    }

    public float FlexibleWidth => -1;

    public float MinHeight => -1;

    /// <summary>The height of the lines as laid out at the rectangle's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var fonts = Host.Backend.Fonts;
            EnsureLayout(fonts, RectTransform.Size);
            return LinesHeight(fonts, _resolvedFontSize);
        }
    }

    public float FlexibleHeight => -1;

    /// <summary>
    /// Known only from a layout made for this size: lines that fit the rectangle stay in it, unless
    /// outline copies are offset beyond them.
    /// </summary>
    public override bool DrawsWithin(RectF localRect) =>
        !_dirty && localRect.Size == _laidOutSize && _laidOutFonts is { } fonts && !(Outline && OutlineWidth > 0) && Fits(fonts, _resolvedFontSize, localRect.Size);

    public override void Draw(DrawContext context)
    {
        var rect = context.LocalRect;
        var fonts = context.Fonts;
        EnsureLayout(fonts, rect.Size);
        var lines = _layout.Lines;
        if (lines.Count == 0)
        {
            return;
        }

        var size = _resolvedFontSize;
        var step = fonts.LineHeight(size, _fontStyle) * _lineSpacing;
        var align = Alignment.Factors();
        var top = rect.Y + ((rect.Height - LinesHeight(fonts, size)) * align.Y);
        var color = DrawColor;
        if (Outline && OutlineWidth > 0)
        {
            var shade = OutlineColor.WithAlpha(OutlineColor.A * color.A);
            foreach (var direction in OutlineDirections)
            {
                DrawLines(context, rect, top, step, align.X, direction * OutlineWidth, shade);
            }
        }

        DrawLines(context, rect, top, step, align.X, Vector2.Zero, color);
    }

    private void DrawLines(DrawContext context, RectF rect, float top, float step, float alignX, Vector2 offset, Color color)
    {
        var lines = _layout.Lines;
        var widths = _layout.Widths;
        for (var i = 0; i < lines.Count; i++)
        {
            var x = rect.X + ((rect.Width - widths[i]) * alignX);
            context.Text(lines[i], new Vector2(x, top + (i * step)) + offset, _resolvedFontSize, _fontStyle, color);
        }
    }

    private void EnsureLayout(IFontMetrics fonts, Vector2 size)
    {
        if (!_dirty && size == _laidOutSize && ReferenceEquals(fonts, _laidOutFonts))
        {
            return;
        }

        _dirty = false;
        _laidOutSize = size;
        _laidOutFonts = fonts;
        var fontSize = _fontSize;
        float? wrapWidth = _wrap ? size.X : null;
        _layout.Build(fonts, _text, fontSize, _fontStyle, wrapWidth);
        while (_bestFit && fontSize > _minFontSize && !Fits(fonts, fontSize, size))
        {
            fontSize = Math.Max(_minFontSize, fontSize - 1f);
            _layout.Build(fonts, _text, fontSize, _fontStyle, wrapWidth);
        }

        _resolvedFontSize = fontSize;
    }

    private bool Fits(IFontMetrics fonts, float fontSize, Vector2 size)
    {
        if (LinesHeight(fonts, fontSize) > size.Y)
        {
            return false;
        }

        var widths = _layout.Widths;
        for (var i = 0; i < widths.Count; i++)
        {
            if (widths[i] > size.X)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Height of the laid-out lines: the last line counts its plain line height, the others the spaced one.</summary>
    private float LinesHeight(IFontMetrics fonts, float fontSize)
    {
        var count = _layout.Lines.Count;
        return count == 0 ? 0f : fonts.LineHeight(fontSize, _fontStyle) * (1f + ((count - 1) * _lineSpacing));
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _dirty = true;
            _widestParagraph = float.NaN;
        }
    }
}
