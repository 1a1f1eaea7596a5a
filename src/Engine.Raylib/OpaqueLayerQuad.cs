using Quorvel.Engine.Rendering;
using Raylib_cs;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// The quad of an opaque static layer held in the window's frame: where its kept picture lies (Pixels, uncut)
/// and where the quad was drawn (Drawn, cut to the clip). The kept frame is given the picture's pixels by a plain
/// copy, in the layer's turn among the quads.
/// </summary>
internal readonly record struct OpaqueLayerQuad(int Index, RenderTexture2D Texture, RectF Pixels, RectF Drawn)
{
    /// <summary>True when the quad is still held where it was drawn, to be shown.</summary>
    public bool Shown(ReadOnlySpan<QuadBatch.Quad> held) =>
        Index < held.Length && held[Index].Destination == Drawn && !held[Index].Hidden;

    /// <summary>True when the quad is shown and covers the whole area.</summary>
    public bool Covers(RectF area, ReadOnlySpan<QuadBatch.Quad> held) =>
        Shown(held) && area.X >= Drawn.X && area.Y >= Drawn.Y && area.Right <= Drawn.Right && area.Bottom <= Drawn.Bottom;
}
