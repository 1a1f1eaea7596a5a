using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// Binds render textures for drawing, either the usual way up (the first row of pixels is the picture's bottom)
/// or top down, the window's own order, so that a top-down texture reaches the window as a plain copy of its
/// memory. Drawing into a top-down texture turns the projection over, and the scissor with it; everything
/// drawn lands where it would in a texture the usual way up.
/// </summary>
internal static class RenderTargets
{
    /// <summary>
    /// A 256th of a pixel, the finest step of the software renderer's grid: it moves nothing the eye can see, and
    /// lies off the quarter-pixel grid quads are snapped to, so no edge falls on a pixel centre in a texture drawn top down.
    /// </summary>
    private const double TieBreak = 1.0 / 256;

    /// <summary>True while the bound texture is drawn top down.</summary>
    public static bool TopDown { get; private set; }

    /// <summary>Binds the texture for drawing, top down or the usual way up.</summary>
    public static void Begin(RenderTexture2D target, bool topDown)
    {
        Rl.BeginTextureMode(target);
        TopDown = topDown;
        if (!topDown)
        {
            Rlgl.EnableBackfaceCulling();
            return;
        }

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Nudged down by a sliver of a pixel: an edge through pixel centres covers the same row as it does the usual way up.
        Rlgl.Ortho(0, target.Texture.Width, -TieBreak, target.Texture.Height - TieBreak, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        // Turned over, every quad faces away.
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Draws what waits and goes back to drawing into the window.</summary>
    public static void End()
    {
        Rl.EndTextureMode();
        if (TopDown) Rlgl.EnableBackfaceCulling();
        TopDown = false;
    }

    /// <summary>Limits drawing to a rectangle given in pixels from the target's top left.</summary>
    public static void BeginScissor(int x, int y, int width, int height)
    {
        if (!TopDown)
        {
            Rl.BeginScissorMode(x, y, width, height);
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
    }

    public static void EndScissor() => Rl.EndScissorMode();
}
