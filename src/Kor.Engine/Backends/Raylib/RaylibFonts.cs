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
/// text stays sharp while animated sizes never load more than a handful of atlases. Each atlas holds
/// the characters met so far and grows when text brings a new one. Measuring uses the same atlases
/// as drawing, so layout and pixels agree; it needs no window.
/// </summary>
internal sealed class RaylibFonts : IFontMetrics, IDisposable
{
    private static readonly int[] AtlasSizes = [10, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 44, 48, 56, 64, 72, 80, 96, 112, 128, 160, 192, 256];

    private readonly Lazy<byte[]?[]> _faces;
    private readonly Dictionary<(FontStyle Style, int Size), FontAtlas> _atlases = [];
    private byte[] _utf8 = new byte[256];
    private volatile int _windowThread;

    /// <param name="findFile">The font file of a style, null for raylib's built-in font.</param>
    public RaylibFonts(Func<FontStyle, string?> findFile)
    {
        _faces = new(() =>
        {
            var regular = ReadFace(findFile(FontStyle.Regular), FontStyle.Regular);
            return [regular, ReadFace(findFile(FontStyle.Bold), FontStyle.Bold) ?? regular];
        });
    }

    private byte[]?[] Faces => _faces.Value;

    /// <summary>Starts finding and reading the font files on a worker; text needing a face meanwhile waits for them.</summary>
    public void Preload() => Task.Run(() => _faces.Value);

    /// <summary>
    /// Called as the window starts opening: from then on text is measured and drawn only on this
    /// thread, the one that owns the window's textures. Before it, any one thread may measure.
    /// </summary>
    public void BindToWindowThread() => _windowThread = Environment.CurrentManagedThreadId;

    public unsafe Vector2 Measure(ReadOnlySpan<char> text, float size, FontStyle style)
    {
        var font = Font(text, size, style, out var builtIn);
        fixed (byte* utf8 = Encode(text))
        {
            return RL.MeasureTextEx(font, (sbyte*)utf8, size, Spacing(builtIn, size));
        }
    }

    public float LineHeight(float size, FontStyle style) => size * IFontMetrics.LineSpacing;

    public unsafe void Draw(string text, Vector2 topLeft, float size, FontStyle style, Raylib_cs.Color color, float rotation)
    {
        var font = Font(text, size, style, out var builtIn);
        fixed (byte* utf8 = Encode(text))
        {
            RL.DrawTextPro(font, (sbyte*)utf8, topLeft, Vector2.Zero, rotation, size, Spacing(builtIn, size), color);
        }
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
        {
            atlas.Dispose();
        }

        _atlases.Clear();
    }

    /// <summary>The built-in font is a 10-pixel bitmap that raylib spaces by a tenth of the size.</summary>
    private static float Spacing(bool builtIn, float size) => builtIn ? size / 10f : 0f;

    private static byte[]? ReadFace(string? path, FontStyle style)
    {
        if (path is null)
        {
            DebugLog.Info($"Font {style}: raylib's built-in font");
            return null;
        }

        // Read again although the file was checked when found: it may have changed since.
        var bytes = FontFileReader.Read(path, out var problem);
        if (bytes is null)
        {
            DebugLog.Error($"Font {path} cannot be used: {problem}; {(style == FontStyle.Bold ? "the regular face" : "raylib's built-in font")} stands in");
            return null;
        }

        DebugLog.Info($"Font {style}: {path}");
        return bytes;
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

    /// <summary>The font holding the text's characters for the style at the size, or raylib's built-in font.</summary>
    private Font Font(ReadOnlySpan<char> text, float size, FontStyle style, out bool builtIn)
    {
        var thread = _windowThread;
        if (thread != 0 && thread != Environment.CurrentManagedThreadId)
        {
            throw new InvalidOperationException("Text is measured and drawn only on the window's thread once it opens.");
        }

        builtIn = false;
        var face = Faces[(int)style];
        if (face is not null)
        {
            var key = (style, AtlasSize(size));
            if (!_atlases.TryGetValue(key, out var atlas))
            {
                atlas = new FontAtlas(face, key.Item2, style.ToString());
                _atlases[key] = atlas;
            }

            var font = atlas.For(text, upload: thread != 0 && RL.IsWindowReady());
            if (!atlas.Failed)
            {
                return font;
            }

            Faces[(int)style] = null;
        }

        builtIn = true;
        return RL.GetFontDefault();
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
