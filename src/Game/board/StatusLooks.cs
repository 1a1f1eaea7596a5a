/*
 * Paints three status pictures straight onto the renderer with plain shapes, line by line or layer
 * by layer. The three methods don't call each other and keep nothing between calls; each works out
 * its sizes from the area passed in, apart from fixed margins and line widths. Later shapes cover
 * earlier ones, so the order of the draw calls is part of each picture.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>How the special statuses read at a glance: a translucent sphere, grey web lines and a taped carton.</summary>
internal static class StatusLooks
{
    /// <summary>A soap-bubble sphere over the item, with a rim and a shine.</summary>
    public static void DrawBubble(IRenderer renderer, Vector2 centre, float size)
    {
        var radius = size * 0.5f;
        renderer.FillCircle(centre, radius, BoardPalette.BubbleRim);
        // The fill is 3 units smaller in radius than the circle beneath, which leaves the rim
        // showing as a ring.
        renderer.FillCircle(centre, radius - 3, BoardPalette.BubbleFill);
        renderer.FillCircle(centre + new Vector2(-radius * 0.38f, -radius * 0.42f), radius * 0.2f, BoardPalette.BubbleShine);
        renderer.FillCircle(centre + new Vector2(-radius * 0.12f, -radius * 0.62f), radius * 0.08f, BoardPalette.BubbleShine);
    }

    /// <summary>A web spun from the top-left corner: spokes and the threads between them.</summary>
    public static void DrawCobweb(IRenderer renderer, RectF cell)
    {
        var corner = new Vector2(cell.X + 4, cell.Y + 4);
        const int spokes = 5;
        var reach = cell.Width * 0.78f;
        Span<Vector2> ends = stackalloc Vector2[spokes];
        for (var i = 0; i < spokes; i++)
        {
            // Dividing by spokes - 1 puts the last spoke exactly on the quarter turn: 0, 22.5, 45,
            // 67.5 and 90 degrees.
            var angle = MathF.PI / 2 * i / (spokes - 1);
            ends[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            renderer.DrawLine(corner, corner + ends[i] * reach, 2.5f, BoardPalette.Web);
        }

        for (var ring = 1; ring <= 3; ring++)
        {
            // Dividing by 3.4 rather than 3 keeps the outer ring short of the spoke tips: a reach
            // of 78 gives rings near 23, 46 and 69.
            var r = reach * ring / 3.4f;
            for (var i = 0; i < spokes - 1; i++)
            {
                var a = corner + ends[i] * r;
                var b = corner + ends[i + 1] * r;
                // The midpoint between two spokes is pulled towards the corner by 0.86, so the two
                // lines meeting there look like a hanging thread.
                var sag = corner + (ends[i] + ends[i + 1]) * 0.5f * r * 0.86f;
                renderer.DrawLine(a, sag, 2f, BoardPalette.Web);
                renderer.DrawLine(sag, b, 2f, BoardPalette.Web);
            }
        }

        // A smaller web in the bottom-right corner: two edge threads and one slanting thread
        // joining them.
        var opposite = new Vector2(cell.Right - 4, cell.Bottom - 4);
        renderer.DrawLine(opposite, opposite - new Vector2(cell.Width * 0.34f, 0), 2f, BoardPalette.Web);
        renderer.DrawLine(opposite, opposite - new Vector2(0, cell.Height * 0.34f), 2f, BoardPalette.Web);
        renderer.DrawLine(opposite - new Vector2(cell.Width * 0.22f, 0), opposite - new Vector2(0, cell.Height * 0.22f), 2f, BoardPalette.Web);
    }

    /// <summary>A closed cardboard box with packing tape; the variant picks a straight strip or a cross.</summary>
    public static void DrawCarton(IRenderer renderer, Vector2 centre, float size, int variant)
    {
        var box = RectF.FromCentre(centre + new Vector2(0, 4), new Vector2(size * 0.92f, size * 0.8f));
        renderer.DrawShadow(box, 10, new Shadow(new Vector2(0, 5), 8, BoardPalette.ItemShadow));
        renderer.FillRoundedRect(box, 10, BoardPalette.CartonDark);
        renderer.FillRoundedRect(box.Inflate(-4), 8, BoardPalette.Carton);
        var lid = new RectF(box.X, box.Y, box.Width, box.Height * 0.3f);
        renderer.FillRoundedRect(lid, 10, BoardPalette.CartonDark);
        renderer.FillRoundedRect(lid.Inflate(-4), 7, BoardPalette.Carton);
        var tape = RectF.FromCentre(box.Centre, new Vector2(box.Width * 0.22f, box.Height));
        renderer.FillRect(tape, BoardPalette.TapeEdge);
        // Restoring Y and Height undoes the vertical shrink, so the edge colour shows only at the
        // left and right.
        renderer.FillRect(tape.Inflate(-2) with { Y = tape.Y, Height = tape.Height }, BoardPalette.Tape);
        if (variant == 1)
        {
            // Centred at 62% of the box height, the strip spans 52% to 72%, clear of the lid,
            // which ends at 30%.
            var across = RectF.FromCentre(box.Centre + new Vector2(0, box.Height * 0.12f), new Vector2(box.Width, box.Height * 0.2f));
            renderer.FillRect(across, BoardPalette.TapeEdge);
            renderer.FillRect(across with { Y = across.Y + 2, Height = across.Height - 4 }, BoardPalette.Tape);
        }
    }
}
