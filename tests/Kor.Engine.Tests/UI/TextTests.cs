/*
 * Checks how text is broken into lines, aligned, outlined, shrunk to fit and measured for a
 * layout, using the headless font's fixed advance so that each expected number can be worked out
 * by hand. Scene makes one text object at size 20 whose host the test disposes. Lines and
 * ResolvedFontSize are read straight after a property is set, while draw commands and sizes given
 * by a layout need a frame first.
 */
using System.Numerics;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.UI;

namespace Kor.Engine.Tests.UI;

/// <summary>The headless font advances 0.55 of the size a character: at size 20, 11 units, lines 24 apart.</summary>
public sealed class TextTests
{
    private static (HeadlessHost Host, Text Text) Scene(RectF rect, string content)
    {
        var host = UiScene.Create();
        var text = UiScene.Place(host, "Text", rect).AddComponent<Text>();
        text.FontSize = 20;
        text.Value = content;
        return (host, text);
    }

    /// <summary>
    /// "hello world" is 11 characters, 121 wide, so it fits at 121 and breaks at 120. A word too
    /// long for the width is cut between characters, at least one to a line even when the width of
    /// 5 is less than a character. A carriage return with its line feed is one break, blank lines
    /// and inner double spaces are kept, and empty text has no lines.
    /// </summary>
    [Theory]
    [InlineData("hello world foo", 120f, true, new[] { "hello", "world foo" })]
    [InlineData("hello world foo", 121f, true, new[] { "hello world", "foo" })]
    [InlineData("abcdefghijklmnop", 55f, true, new[] { "abcde", "fghij", "klmno", "p" })]
    [InlineData("one\ntwo  three\r\n\nfour", 1000f, true, new[] { "one", "two  three", "", "four" })]
    [InlineData("a b", 5f, true, new[] { "a", "b" })]
    [InlineData("hello world foo", 50f, false, new[] { "hello world foo" })]
    [InlineData("", 100f, true, new string[0])]
    public void Lines_break_at_line_breaks_and_at_the_last_space_that_fits_the_width(string content, float width, bool wrap, string[] lines)
    {
        var (host, text) = Scene(new RectF(0, 0, width, 300), content);
        using var _ = host;
        text.Wrap = wrap;
        Assert.Equal(lines, text.Lines);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10, 20)]
    [InlineData(TextAnchor.MiddleCenter, 10 + ((200 - 55) / 2f), 20 + ((100 - 48) / 2f))]
    [InlineData(TextAnchor.LowerRight, 10 + 200 - 55, 20 + 100 - 48)]
    public void Alignment_places_each_line_in_the_rectangle(TextAnchor alignment, float firstX, float top)
    {
        var (host, text) = Scene(new RectF(10, 20, 200, 100), "hello\nhi");
        using var _ = host;
        text.Alignment = alignment;

        var commands = UiScene.DrawFrame(host);

        Assert.Equal(2, commands.Length);
        Assert.Equal(new Vector2(firstX, top), commands[0].P0);
        Assert.Equal(top + 24, commands[1].P0.Y);
        Assert.Equal(20f, commands[0].FontSize);
    }

    [Fact]
    public void An_outline_draws_shifted_copies_in_its_colour_beneath_the_text()
    {
        var (host, text) = Scene(new RectF(0, 0, 200, 100), "hi");
        using var _ = host;
        text.Color = new Color(1, 1, 0, 0.5f);
        text.Outline = true;
        text.OutlineWidth = 2;

        var commands = UiScene.DrawFrame(host);

        // Four outline copies come first and the text last, so that it is painted over them.
        Assert.Equal(5, commands.Length);
        for (var i = 0; i < 4; i++)
        {
            // The outline is as transparent as the text, so fading the text's colour fades both.
            Assert.Equal(new Color(0, 0, 0, 0.5f), commands[i].Color);
            // The copies are shifted by 2 along both axes; Abs drops the signs, so the order of
            // the corners does not matter.
            Assert.Equal(new Vector2(2, 2), Vector2.Abs(commands[i].P0));
        }

        Assert.Equal(new Color(1, 1, 0, 0.5f), commands[4].Color);
        Assert.Equal(Vector2.Zero, commands[4].P0);

        text.Outline = false;
        Assert.Single(UiScene.DrawFrame(host));
    }

    [Fact]
    public void Best_fit_shrinks_the_font_until_the_text_fits_but_not_below_the_minimum()
    {
        var (host, text) = Scene(new RectF(0, 0, 110, 30), "hello world");
        using var _ = host;
        text.BestFit = true;
        text.MinFontSize = 8;
        // Eleven characters take 6.05 times the size: 108.9 at 18, but 114.95 at 19, which is over
        // 110.
        Assert.Equal(18f, text.ResolvedFontSize);
        Assert.Single(text.Lines);

        text.Value = "hello world, and a great deal more than fits";
        // These 44 characters are 193.6 wide even at size 8, so they cannot stay on one line, and
        // the size ends at the minimum.
        Assert.Equal(8f, text.ResolvedFontSize);
    }

    [Fact]
    public void A_row_that_sizes_its_text_follows_each_change_of_the_text_and_its_size()
    {
        using var host = UiScene.Create();
        var row = UiScene.Place(host, "Row", new RectF(0, 0, 500, 40));
        // The row writes the label's width from the text's preferred width, so each change shows
        // only after a step.
        row.AddComponent<HorizontalLayoutGroup>().ChildControlWidth = true;
        var text = new GameObject("Label", row).AddComponent<Text>();
        text.FontSize = 20;
        text.Value = "hello";
        host.Step();
        Assert.Equal(55f, text.RectTransform.Size.X);

        text.Value = "hello\nworld wide";
        host.Step();
        // The widest line counts: "world wide" is 10 characters, 110 wide, and at size 10 half
        // that.
        Assert.Equal(110f, text.RectTransform.Size.X);

        text.FontSize = 10;
        host.Step();
        Assert.Equal(55f, text.RectTransform.Size.X);
    }
}
