/*
 * Build splits the text at '\n' and hands each paragraph, as a half-open index range into _text,
 * to Wrap when a width is given, else straight to Emit. Wrap finds its breaks by measuring such
 * ranges, and Emit alone appends results. Each Build clears and refills the same two lists that
 * Lines and Widths expose, so a list obtained earlier changes with the next call. WidestParagraph
 * is static and leaves this state untouched.
 */
using Kor.Engine.Rendering;

namespace Kor.Engine.UI;

/// <summary>
/// Breaks a text into lines: at line breaks, and when wrapping at the last space that keeps the line
/// within the width; a word longer than the width is broken between characters.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<string> _lines = [];
    private readonly List<float> _widths = [];
    private IFontMetrics _fonts = null!;
    private string _text = "";
    private float _size;
    private FontStyle _style;

    public IReadOnlyList<string> Lines => _lines;

    public IReadOnlyList<float> Widths => _widths;

    /// <summary>Lays out <paramref name="text"/>; a null <paramref name="wrapWidth"/> keeps each paragraph on one line.</summary>
    public void Build(IFontMetrics fonts, string text, float size, FontStyle style, float? wrapWidth)
    {
        _fonts = fonts;
        _text = text;
        _size = size;
        _style = style;
        _lines.Clear();
        _widths.Clear();
        // Empty text gives no lines at all, while "\n" gives two empty ones.
        if (text.Length == 0)
        {
            return;
        }

        var start = 0;
        while (true)
        {
            var newline = text.IndexOf('\n', start);
            var end = newline < 0 ? text.Length : newline;
            var paragraphEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            if (wrapWidth is { } width)
            {
                Wrap(start, paragraphEnd, width);
            }
            else
            {
                Emit(start, paragraphEnd);
            }

            if (newline < 0)
            {
                return;
            }

            // After a final '\n' this equals text.Length, which IndexOf accepts; the next round
            // then adds an empty last line.
            start = newline + 1;
        }
    }

    /// <summary>The widest paragraph, unwrapped.</summary>
    public static float WidestParagraph(IFontMetrics fonts, string text, float size, FontStyle style)
    {
        var widest = 0f;
        var rest = text.AsSpan();
        while (true)
        {
            var newline = rest.IndexOf('\n');
            var paragraph = newline < 0 ? rest : rest[..newline];
            widest = Math.Max(widest, fonts.Measure(paragraph.TrimEnd('\r'), size, style).X);
            if (newline < 0)
            {
                return widest;
            }

            rest = rest[(newline + 1)..];
        }
    }

    /// <summary>
    /// Greedy: lineStart to lineEnd is the part known to fit, and i is where the next word is
    /// sought. With 10 per character and a width of 50, "aa bb cc" gives "aa bb" and "cc"; the
    /// space at the break belongs to neither.
    /// </summary>
    private void Wrap(int start, int end, float width)
    {
        var emitted = false;
        var lineStart = start;
        var lineEnd = start;
        var i = start;
        while (true)
        {
            var wordStart = i;
            while (wordStart < end && _text[wordStart] == ' ')
            {
                wordStart++;
            }

            if (wordStart >= end)
            {
                // A paragraph that is empty or only spaces still gives one empty line; once a line
                // is out, nothing left over adds another.
                if (lineEnd > lineStart || !emitted)
                {
                    Emit(lineStart, lineEnd);
                }

                return;
            }

            var wordEnd = wordStart;
            while (wordEnd < end && _text[wordEnd] != ' ')
            {
                wordEnd++;
            }

            if (Measure(lineStart, wordEnd) <= width)
            {
                lineEnd = wordEnd;
                i = wordEnd;
                continue;
            }

            if (lineEnd > lineStart)
            {
                Emit(lineStart, lineEnd);
                lineStart = wordStart;
            }
            else
            {
                // The line's first word alone is too wide: keep as many characters as fit, at least one.
                var cut = FittingPrefix(wordStart, wordEnd, width);
                Emit(wordStart, cut);
                lineStart = cut;
            }

            // Scanning resumes at the new line's start, so a word that did not fit is measured
            // again alone and cut if still too wide.
            emitted = true;
            lineEnd = lineStart;
            i = lineStart;
        }
    }

    /// <summary>
    /// Binary search, relying on longer prefixes not being narrower. Needs end &gt; start; start +
    /// 1 is returned even if too wide, so Wrap always advances.
    /// </summary>
    private int FittingPrefix(int start, int end, float width)
    {
        int low = start + 1, high = end;
        while (low < high)
        {
            // Rounds up: with low 4 and high 5, rounding down would give 4 again and never end.
            var mid = (low + high + 1) / 2;
            if (Measure(start, mid) <= width)
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }

        return low;
    }

    private float Measure(int start, int end) => _fonts.Measure(_text.AsSpan(start, end - start), _size, _style).X;

    /// <summary>
    /// Adds to both lists together, so a line and its width share an index.
    /// </summary>
    private void Emit(int start, int end)
    {
        _lines.Add(start == 0 && end == _text.Length ? _text : _text.Substring(start, end - start));
        _widths.Add(Measure(start, end));
    }
}
