/*
 * Checks FontAtlas, which gathers the glyphs of one face at one size, and RaylibFonts, which
 * measures text by style. The atlas grows as For meets new characters; passing upload: false keeps
 * it off the graphics card, which needs a window.
 */
using Kor.Engine.Backends.Raylib;
using Kor.Engine.Platform;
using Kor.Engine.Rendering;

namespace Kor.Engine.Tests.Backends;

/// <summary>The window's fonts without a window: glyphs are rasterised on the CPU as text needs them.</summary>
public sealed class RaylibFontsTests
{
    /// <summary>
    /// Looks up a path to a face installed on the machine, and fails with an instruction when there
    /// is none.
    /// </summary>
    private static string Face => FontFileResolver.Resolve("KorTests", FontStyle.Regular)
        ?? throw new InvalidOperationException("No system font: install fontconfig and fonts-dejavu-core");

    /// <summary>
    /// Repeated characters count once, a space counts, and a newline takes no glyph. Other control
    /// characters share the glyph of "?": "a?b" with a tab and a return stays at 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Zelto" }, 5)]
    [InlineData(new[] { "Zelto", "Zelt", "ottleZ" }, 5)]
    [InlineData(new[] { "Zelto", "Play" }, 8)]
    [InlineData(new[] { "a\nb\tc" }, 4)]
    [InlineData(new[] { "a?b", "\t\r" }, 3)]
    [InlineData(new[] { "", "\n" }, 0)]
    [InlineData(new[] { "★ “quoted” …", "é ß Ω" }, 14)]
    public void An_atlas_holds_exactly_the_characters_met(string[] texts, int glyphs)
    {
        using var atlas = new FontAtlas(File.ReadAllBytes(Face), 32, "Regular");

        foreach (var text in texts)
        {
            atlas.For(text, upload: false);
        }

        Assert.Equal(glyphs, atlas.GlyphCount);
        Assert.False(atlas.Failed);
    }

    [Fact]
    public void Text_measures_the_same_before_and_after_its_atlas_grows()
    {
        using var fonts = new RaylibFonts(_ => Face);

        var first = fonts.Measure("Zelto", 30, FontStyle.Regular);
        var shorter = fonts.Measure("Zelt", 30, FontStyle.Regular);
        // Brings in characters not met before, so the atlas has to grow between the two
        // measurements of "Zelto".
        fonts.Measure("Daily Puzzle ★ Ω", 30, FontStyle.Regular);

        Assert.True(shorter.X > 0 && first.X > shorter.X);
        Assert.Equal(first, fonts.Measure("Zelto", 30, FontStyle.Regular));
    }

    [Fact]
    public void Once_bound_to_the_window_thread_text_is_measured_nowhere_else()
    {
        using var fonts = new RaylibFonts(_ => Face);
        fonts.Measure("Zelto", 30, FontStyle.Regular);

        fonts.BindToWindowThread();

        Assert.Equal(fonts.Measure("Zelto", 30, FontStyle.Regular), fonts.Measure("Zelto", 30, FontStyle.Regular));
        // A thread of its own: a waited-on pool task may be run inline on this very thread.
        Exception? thrown = null;
        // The exception is caught inside the thread, since an unhandled one there would end the
        // process. Join makes sure it is stored before the assertion reads it.
        var elsewhere = new Thread(() => thrown = Record.Exception(() => fonts.Measure("Zelto", 30, FontStyle.Regular)));
        elsewhere.Start();
        elsewhere.Join();
        Assert.IsType<InvalidOperationException>(thrown);
    }

    [Fact]
    public void A_character_the_face_lacks_is_logged_once()
    {
        using var log = DebugLog.Capture();
        using var atlas = new FontAtlas(File.ReadAllBytes(Face), 32, "Regular");

        atlas.For("a\uE000b", upload: false);
        atlas.For("\uE000", upload: false);

        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("U+E000"));
        // The glyphs are for a, b and the missing character; meeting it again adds neither a glyph
        // nor a log line.
        Assert.Equal(3, atlas.GlyphCount);
    }

    [Fact]
    public void A_damaged_face_fails_with_one_line()
    {
        using var log = DebugLog.Capture();
        using var atlas = new FontAtlas(new byte[64], 32, "Regular");

        atlas.For("Zelto", upload: false);

        // The new "!" would call for more rasterising, yet a failed atlas must not log a second
        // time.
        atlas.For("Zelto!", upload: false);

        Assert.True(atlas.Failed);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("cannot be rasterised"));
    }
}
