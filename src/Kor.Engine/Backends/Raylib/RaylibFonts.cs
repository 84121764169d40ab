using System.Numerics;
using System.Text;
using Kor.Engine.Platform;
using Kor.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// The text faces of the window: one font file per style, rasterised on first use at a few fixed
/// sizes (the next one up from the size asked for) and drawn scaled down with bilinear filtering, so
/// text stays sharp while animated sizes never load more than a handful of atlases. Measuring uses the
/// same atlases as drawing, so layout and pixels agree.
/// </summary>
internal sealed class RaylibFonts : IFontMetrics, IDisposable
{
    private static readonly int[] AtlasSizes = [10, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 44, 48, 56, 64, 72, 80, 96, 112, 128, 160, 192, 256];

    /// <summary>Printable ASCII, Latin-1 and the typographic marks game texts use.</summary>
    private static readonly int[] Codepoints =
    [
        .. Enumerable.Range(0x20, 0x7F - 0x20),
        .. Enumerable.Range(0xA0, 0x100 - 0xA0),
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606,
    ];

    private readonly byte[]?[] _faces = new byte[]?[2];
    private readonly Dictionary<(FontStyle Style, int Size), Font> _atlases = [];
    private byte[] _utf8 = new byte[256];

    public RaylibFonts(string? regularPath, string? boldPath)
    {
        _faces[(int)FontStyle.Regular] = ReadFace(regularPath, FontStyle.Regular);
        _faces[(int)FontStyle.Bold] = ReadFace(boldPath, FontStyle.Bold) ?? _faces[(int)FontStyle.Regular];
    }

    public unsafe Vector2 Measure(ReadOnlySpan<char> text, float size, FontStyle style)
    {
        var font = Atlas(size, style);
        fixed (byte* utf8 = Encode(text))
        {
            return RL.MeasureTextEx(font, (sbyte*)utf8, size, Spacing(font, size));
        }
    }

    public float LineHeight(float size, FontStyle style) => size * 1.2f;

    public unsafe void Draw(string text, Vector2 topLeft, float size, FontStyle style, Raylib_cs.Color color, float rotation)
    {
        var font = Atlas(size, style);
        fixed (byte* utf8 = Encode(text))
        {
            RL.DrawTextPro(font, (sbyte*)utf8, topLeft, Vector2.Zero, rotation, size, Spacing(font, size), color);
        }
    }

    public void Dispose()
    {
        foreach (var font in _atlases.Values)
        {
            // raylib's built-in font belongs to raylib.
            if (font.Texture.Id != RL.GetFontDefault().Texture.Id)
            {
                RL.UnloadFont(font);
            }
        }

        _atlases.Clear();
    }

    /// <summary>The built-in font is a 10-pixel bitmap that raylib spaces by a tenth of the size.</summary>
    private static float Spacing(Font font, float size) => font.Texture.Id == RL.GetFontDefault().Texture.Id ? size / 10f : 0f;

    private static byte[]? ReadFace(string? path, FontStyle style)
    {
        if (path is null)
        {
            DebugLog.Info($"Font {style}: raylib's built-in font");
            return null;
        }

        try
        {
            var bytes = File.ReadAllBytes(path);
            DebugLog.Info($"Font {style}: {path}");
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"Font {path} cannot be read: {e.Message}; using raylib's built-in font");
            return null;
        }
    }

    private static int AtlasSize(float size)
    {
        foreach (var candidate in AtlasSizes)
        {
            if (candidate >= size)
            {
                return candidate;
            }
        }

        return AtlasSizes[^1];
    }

    private Font Atlas(float size, FontStyle style)
    {
        var face = _faces[(int)style];
        if (face is null)
        {
            return RL.GetFontDefault();
        }

        var key = (style, AtlasSize(size));
        if (_atlases.TryGetValue(key, out var font))
        {
            return font;
        }

        font = RL.LoadFontFromMemory(".ttf", face, key.Item2, Codepoints, Codepoints.Length);
        if (!RL.IsFontValid(font) || font.Texture.Id == RL.GetFontDefault().Texture.Id)
        {
            DebugLog.Error($"Font {style} cannot be rasterised at {key.Item2}; using raylib's built-in font");
            _faces[(int)style] = null;
            return RL.GetFontDefault();
        }

        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _atlases[key] = font;
        return font;
    }

    /// <summary>The text as NUL-terminated UTF-8 in a reused buffer (drawing happens on one thread).</summary>
    private byte[] Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed)
        {
            _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        }

        var written = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[written] = 0;
        return _utf8;
    }
}
