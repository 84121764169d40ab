using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// Copies a render texture's pixels into the window one for one. On a software renderer a copy
/// costs a fraction of drawing the texture as a quad, which reads, samples and blends every pixel.
/// </summary>
internal static partial class FramebufferCopy
{
    private const uint GlFramebuffer = 0x8D40;
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;

    /// <summary>Copies the whole of <paramref name="source"/> to the window pixels from (x, y), counted from the top.</summary>
    public static void ToWindow(RenderTexture2D source, int x, int y)
    {
        // Both framebuffers count rows from the bottom; the texture's top row is shown at the window's row y.
        var width = source.Texture.Width;
        var height = source.Texture.Height;
        var bottom = RL.GetRenderHeight() - y - height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, source.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        Blit(0, 0, width, height, x, bottom, x + width, bottom + height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
    }

    // Raylib-cs declares this without its parameters; raylib passes them to glBlitFramebuffer as
    // corner coordinates, with nearest sampling.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
