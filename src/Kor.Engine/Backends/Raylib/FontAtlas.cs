using System.Text;
using Kor.Engine.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// One font face at one pixel size, holding only the characters text has asked for: a character met
/// for the first time is rasterised then, the glyphs are packed anew on the CPU, and the texture is
/// uploaded the next time text needs it with the window open. Rasterising a whole character set up
/// front made the first frame wait on glyphs it never shows.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private const int GlyphPadding = 4;
    private const int LineFeed = '\n';

    /// <summary>raylib shows a character it has no glyph for, such as a control character, as this one.</summary>
    private const int Fallback = '?';

    private readonly byte[] _face;
    private readonly int _size;
    private readonly string _name;
    private readonly HashSet<int> _codepoints = [];
    private readonly List<int> _missing = [];
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private int _count;
    private byte[]? _pixels;
    private int _atlasWidth;
    private int _atlasHeight;
    private Texture2D _texture;
    private bool _disposed;

    /// <param name="name">How log lines name the face ("Bold").</param>
    public FontAtlas(byte[] face, int size, string name)
    {
        _face = face;
        _size = size;
        _name = name;
    }

    /// <summary>The characters rasterised so far.</summary>
    public int GlyphCount => _count;

    /// <summary>The face cannot be rasterised (a damaged file); the atlas stays unusable.</summary>
    public bool Failed { get; private set; }

    /// <summary>
    /// The glyphs as a raylib font, after adding those of the text not held yet. With
    /// <paramref name="upload"/> (the window is open, on its thread) the texture is brought up to
    /// date too: raylib measures nothing with a font lacking one once the window is open.
    /// </summary>
    public Font For(ReadOnlySpan<char> text, bool upload)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!Failed)
        {
            Add(text);
        }

        if (_pixels is not null && upload)
        {
            Upload();
        }

        return new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Texture = _texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (_glyphs != null)
        {
            RL.UnloadFontData(_glyphs, _count);
        }

        RL.MemFree(_recs);
        if (_texture.Id != 0)
        {
            RL.UnloadTexture(_texture);
        }
    }

    private void Add(ReadOnlySpan<char> text)
    {
        _missing.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            // A line feed breaks the line; other control characters have no glyph of their own.
            var codepoint = rune.Value >= 0x20 ? rune.Value : Fallback;
            if (rune.Value != LineFeed && _codepoints.Add(codepoint))
            {
                _missing.Add(codepoint);
            }
        }

        if (_missing.Count == 0)
        {
            return;
        }

        var added = Rasterise(_missing);
        if (added == null)
        {
            Failed = true;
            DebugLog.Error($"Font {_name} cannot be rasterised at {_size} px; raylib's built-in font stands in");
            return;
        }

        ReportAbsent(added, _missing.Count);
        var merged = (GlyphInfo*)RL.MemAlloc((uint)(sizeof(GlyphInfo) * (_count + _missing.Count)));
        if (_glyphs != null)
        {
            Buffer.MemoryCopy(_glyphs, merged, sizeof(GlyphInfo) * _count, sizeof(GlyphInfo) * _count);
        }

        Buffer.MemoryCopy(added, merged + _count, sizeof(GlyphInfo) * _missing.Count, sizeof(GlyphInfo) * _missing.Count);

        // The glyph images now belong to the merged array; only the old arrays go.
        RL.MemFree(_glyphs);
        RL.MemFree(added);
        _glyphs = merged;
        _count += _missing.Count;
        Pack();
    }

    private void Upload()
    {
        if (_texture.Id != 0)
        {
            RL.UnloadTexture(_texture);
        }

        fixed (byte* pixels = _pixels)
        {
            // The pixels are copied to the GPU during the call.
            var image = new Image
            {
                Data = pixels,
                Width = _atlasWidth,
                Height = _atlasHeight,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            _texture = RL.LoadTextureFromImage(image);
        }

        RL.SetTextureFilter(_texture, TextureFilter.Bilinear);
        _pixels = null;
    }

    private GlyphInfo* Rasterise(List<int> codepoints)
    {
        var list = codepoints.ToArray();
        fixed (byte* face = _face)
        fixed (int* points = list)
        {
            // raylib reads the face only during the call.
            return RL.LoadFontData(face, _face.Length, _size, points, list.Length, FontType.Default);
        }
    }

    private void Pack()
    {
        RL.MemFree(_recs);
        _recs = (Rectangle*)RL.MemAlloc((uint)(sizeof(Rectangle) * _count));
        (_pixels, _atlasWidth, _atlasHeight) = GlyphPacker.Pack(_glyphs, _recs, _count, GlyphPadding);
    }

    /// <summary>One line for characters the face has no glyph for, so they never vanish silently.</summary>
    private void ReportAbsent(GlyphInfo* glyphs, int count)
    {
        var absent = new StringBuilder();
        for (var i = 0; i < count; i++)
        {
            var glyph = glyphs[i];
            if (glyph.AdvanceX == 0 && glyph.Image.Data == null && !Rune.IsWhiteSpace(new Rune(glyph.Value)))
            {
                absent.Append($" U+{glyph.Value:X4}");
            }
        }

        if (absent.Length > 0)
        {
            DebugLog.Error($"Font {_name} has no glyph for{absent}; those characters are drawn as blanks");
        }
    }
}
