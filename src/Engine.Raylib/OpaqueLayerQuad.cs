using Quorvel.Engine.Rendering;
using Raylib_cs;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// The quad of an opaque static layer held in the window's frame: where its kept picture lies (Pixels, uncut)
/// and where the quad was drawn (Drawn, cut to the clip). A changed area it wholly covers can be given the
/// picture's pixels by a plain copy, with only what is drawn over it drawn on top.
/// </summary>
internal readonly record struct OpaqueLayerQuad(int Index, RenderTexture2D Texture, RectF Pixels, RectF Drawn)
{
    /// <summary>True when the quad is still held where it was drawn and covers the whole area.</summary>
    public bool Covers(RectF area, ReadOnlySpan<QuadBatch.Quad> held) =>
        Index < held.Length && held[Index].Destination == Drawn && !held[Index].Hidden
        && area.X >= Drawn.X && area.Y >= Drawn.Y && area.Right <= Drawn.Right && area.Bottom <= Drawn.Bottom;
}
