using System.Runtime.InteropServices;
using Quorvel.Engine.Rendering;
using Raylib_cs;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// Copies a render texture's pixels straight into the target being drawn, without shading or blending: the
/// cheapest way to put an opaque picture on the screen. Raylib-cs binds rlBlitFramebuffer without its
/// arguments, so it is declared here with them.
/// </summary>
internal static partial class FramebufferCopy
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColourBufferBit = 0x4000;

    /// <summary>
    /// Copies all of source to the target's pixels at (x, y) from the top left; target 0 is the window. Either
    /// may be kept top down (see <see cref="RenderTargets"/>); the window is not.
    /// </summary>
    public static void Copy(RenderTexture2D source, bool sourceTopDown, uint target, int targetHeight, bool targetTopDown, int x, int y) =>
        CopyArea(source, sourceTopDown, new RectF(0, 0, source.Texture.Width, source.Texture.Height), target, targetHeight, targetTopDown, x, y);

    /// <summary>
    /// Copies the area of source (in its pixels from the top left) to the target's pixels at (x, y) from the top
    /// left, both kept as in <see cref="Copy"/>.
    /// </summary>
    public static void CopyArea(RenderTexture2D source, bool sourceTopDown, RectF area, uint target, int targetHeight, bool targetTopDown, int x, int y)
    {
        var (left, top, width, height) = ((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        var sourceHeight = source.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, source.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, target);
        var bottom = targetTopDown ? y : targetHeight - (y + height);
        var sourceBottom = sourceTopDown ? top : sourceHeight - (top + height);
        var (from, to) = sourceTopDown == targetTopDown ? (sourceBottom, sourceBottom + height) : (sourceBottom + height, sourceBottom);
        BlitFramebuffer(left, from, left + width, to, x, bottom, x + width, bottom + height, ColourBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, target);
    }

    /// <summary>Whatever its parameter names say, Raylib hands these to glBlitFramebuffer as corners: x0, y0, x1, y1.</summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
