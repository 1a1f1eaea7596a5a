/*
 * Paints an item's state around its picture in two passes, reading the flags of its
 * EffectItemController and changing nothing. DrawBehind has to run before the item is drawn and
 * DrawMarkers after it, or the glows would cover the item and the item its badges. Within a pass,
 * the order of the tests is the stacking order. The cell box, the glows and the clocks follow the
 * scale, while the dots, ticks and labels keep fixed pixel sizes and offsets.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>How an item's overlays and markers look: glows under it, the frame, badges and the clock over it.</summary>
internal static class OverlayLooks
{
    private static readonly TextStyle BadgeStyle = new TextStyle(24, BoardPalette.BadgeText).WithOutline(3, BoardPalette.BadgeOutline);

    /// <summary>The glows that sit under the item: merge-ready, arrival, a source ready to tap.</summary>
    public static void DrawBehind(EffectItemController fx, IRenderer renderer, Vector2 centre, float scale)
    {
        // The glows are sized from the scaled cell. A radius of 0.56 reaches 6% of the cell size
        // past each side, 0.5 just touches the sides and 0.46 stays inside.
        var size = BoardLayout.CellSize * scale;
        if (fx.Selecting) renderer.FillRoundedRect(RectF.FromCentre(centre, new Vector2(size - 6)), 22 * scale, BoardPalette.SelectionGlow);
        if (fx.IsShown(ITEM_EFFECT.effCanMerge)) renderer.FillCircle(centre, size * 0.56f, BoardPalette.MergeGlow);
        // Arrival and time skip share one test, so the glow is painted once even when both are on.
        if (fx.IsShown(ITEM_EFFECT.effSpawn) || fx.IsShown(ITEM_EFFECT.effUseTimeSkip))
            renderer.FillCircle(centre, size * 0.5f, BoardPalette.SelectionGlow);
        if (fx.IsShown(ITEM_EFFECT.effItemType4)) renderer.FillCircle(centre, size * 0.46f, BoardPalette.BubbleFill);
    }

    /// <summary>The frame, the badges and the clock, drawn over the item.</summary>
    public static void DrawMarkers(EffectItemController fx, IRenderer renderer, Vector2 centre, float scale)
    {
        var cell = RectF.FromCentre(centre, new Vector2(BoardLayout.CellSize * scale));
        if (fx.Selecting) DrawSelectionFrame(renderer, cell.Inflate(-3));
        // This dot, the sub-type one and the chest one share the top right corner and the same
        // radii, so when several apply the last drawn lies on top: the chest's, then the
        // sub-type's, then this one.
        if (fx.IsShown(ITEM_EFFECT.effCanDrop) || fx.IsShown(ITEM_EFFECT.effChestCanDrop))
            DrawDot(renderer, new Vector2(cell.Right - 16, cell.Y + 16), BoardPalette.Energy);
        if (fx.IsShown(ITEM_EFFECT.effCanDropSub)) DrawDot(renderer, new Vector2(cell.Right - 16, cell.Y + 16), BoardPalette.ClockFill);
        // One tick serves both kinds of order, so an item wanted by both still shows a single
        // mark.
        if (fx.goTaskComplete || fx.goDailyTaskComplete) DrawTick(renderer, new Vector2(cell.X + 18, cell.Bottom - 18));
        if (fx.goMax) renderer.DrawTextAligned("MAX", new RectF(cell.X, cell.Bottom - 30, cell.Width, 26), BadgeStyle);
        if (fx.CanOpenChest || fx.IsShown(ITEM_EFFECT.goOpenMe)) DrawDot(renderer, new Vector2(cell.Right - 16, cell.Y + 16), BoardPalette.Selection);
        if (fx.IsShown(ITEM_EFFECT.goFull)) DrawWarning(renderer, cell, "FULL");
        if (fx.ClockShown) DrawClock(renderer, centre + fx.Clock.LocalPosition * scale, 17 * fx.Clock.LocalScale.X * scale, fx.ClockMask);
        // The half-filled face is a fixed sign that the source is recharging, not a measure of the
        // time left.
        if (fx.IsShown(ITEM_EFFECT.goRecharging)) DrawClock(renderer, centre, 26 * scale, 0.5f);
    }

    /// <summary>Bright rounded corner brackets around the cell.</summary>
    public static void DrawSelectionFrame(IRenderer renderer, RectF box)
    {
        const float thick = 7f;
        var arm = box.Width * 0.3f;
        var c = BoardPalette.Selection;
        // The order is top left, top right, bottom left, bottom right, and the signs below depend
        // on it: an even index is on the left, so its arm runs right, and an index under 2 is at
        // the top, so its arm runs down. Index 3 gets -1 and -1, pointing back into the box.
        Span<Vector2> corners = [new(box.X, box.Y), new(box.Right, box.Y), new(box.X, box.Bottom), new(box.Right, box.Bottom)];
        for (var i = 0; i < corners.Length; i++)
        {
            var p = corners[i];
            var dx = i % 2 == 0 ? 1 : -1;
            var dy = i < 2 ? 1 : -1;
            renderer.DrawLine(p, p + new Vector2(dx * arm, 0), thick, c);
            renderer.DrawLine(p, p + new Vector2(0, dy * arm), thick, c);
            // The disc, as wide as the lines, rounds the joint where the two arms meet.
            renderer.FillCircle(p, thick / 2, c);
        }
    }

    /// <summary>A round clock face whose coloured part is what is left of the period.</summary>
    public static void DrawClock(IRenderer renderer, Vector2 centre, float radius, float remaining)
    {
        renderer.FillCircle(centre + new Vector2(0, 2), radius + 2, BoardPalette.ItemShadow);
        renderer.FillCircle(centre, radius, BoardPalette.ClockFace);
        const int steps = 24;
        // The share left is clamped to 0 to 1 and rounded to whole spokes: 0.5 gives 12 of 24, and
        // 0.02 gives none.
        var shown = (int)MathF.Round(steps * Math.Clamp(remaining, 0, 1));
        for (var i = 0; i < shown; i++)
        {
            // Spokes start at twelve o'clock and run clockwise, as Y grows downwards; the half
            // step centres each in its slice. As time runs out, the spokes furthest clockwise go
            // first.
            var angle = -MathF.PI / 2 + MathF.Tau * (i + 0.5f) / steps;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The spokes are wide enough to merge into a solid sector: at radius 17 they are 6.8
            // thick, but their ends are only about 3.7 apart.
            renderer.DrawLine(centre, centre + direction * (radius - 3), MathF.Max(2, radius * 0.4f), BoardPalette.ClockFill);
        }

        renderer.DrawLine(centre, centre + new Vector2(0, -radius * 0.7f), 2.5f, BoardPalette.BadgeOutline);
        renderer.DrawLine(centre, centre + new Vector2(radius * 0.5f, 0), 2.5f, BoardPalette.BadgeOutline);
    }

    private static void DrawDot(IRenderer renderer, Vector2 centre, Rgba colour)
    {
        renderer.FillCircle(centre, 11, BoardPalette.ClothBorder);
        renderer.FillCircle(centre, 8, colour);
    }

    private static void DrawTick(IRenderer renderer, Vector2 centre)
    {
        renderer.FillCircle(centre, 13, BoardPalette.Energy);
        // The two strokes share the point (-1, 5), which makes the tick's corner.
        renderer.DrawLine(centre + new Vector2(-6, 0), centre + new Vector2(-1, 5), 3.5f, Rgba.White);
        renderer.DrawLine(centre + new Vector2(-1, 5), centre + new Vector2(7, -5), 3.5f, Rgba.White);
    }

    private static void DrawWarning(IRenderer renderer, RectF cell, string text)
    {
        // The corner radius of 15 is half the height of 30, which gives the label fully round
        // ends.
        var pill = new RectF(cell.X + 10, cell.Y + cell.Height * 0.36f, cell.Width - 20, 30);
        renderer.FillRoundedRect(pill, 15, BoardPalette.Warning);
        renderer.DrawTextAligned(text, pill, BadgeStyle);
    }
}
