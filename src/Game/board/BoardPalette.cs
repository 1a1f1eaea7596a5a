/*
 * Fixed colours shared by the board's drawing code; BoardBackdrop reads the wall, counter, cloth
 * and cell ones only while painting its static layer, so they are baked into that layer, not
 * looked up each frame.
 */
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>The board scene's colours: a warm diner counter, a cream tablecloth and soft cells.</summary>
internal static class BoardPalette
{
    public static readonly Rgba WallTop = new(255, 214, 170);
    public static readonly Rgba WallBottom = new(246, 170, 120);
    public static readonly Rgba Counter = new(176, 98, 62);
    public static readonly Rgba CounterEdge = new(132, 70, 44);
    public static readonly Rgba ChequerRed = new(214, 72, 64);
    /// <summary>
    /// Fills the whole cloth first; red squares then go over it where column + row is odd, so cream
    /// squares are just the base left showing.
    /// </summary>
    public static readonly Rgba ChequerCream = new(255, 244, 226);
    /// <summary>
    /// Painted under the cell tiles, so it shows as the lines between them.
    /// </summary>
    public static readonly Rgba ClothBorder = new(253, 240, 222);
    /// <summary>
    /// Used where x + y is even: (0,0) and (8,6) are light, (1,0) is dark.
    /// </summary>
    public static readonly Rgba CellLight = new(255, 249, 238);
    public static readonly Rgba CellDark = new(247, 225, 196);
    /// <summary>
    /// The fourth number is alpha out of 255: 46 is about 18% opaque.
    /// </summary>
    public static readonly Rgba ItemShadow = new(90, 50, 30, 46);
    public static readonly Rgba Selection = new(255, 196, 40);
    public static readonly Rgba SelectionGlow = new(255, 230, 120, 110);
    public static readonly Rgba MergeGlow = new(120, 230, 120, 130);
    public static readonly Rgba BubbleFill = new(150, 215, 255, 70);
    public static readonly Rgba BubbleRim = new(235, 250, 255, 200);
    public static readonly Rgba BubbleShine = new(255, 255, 255, 190);
    public static readonly Rgba Web = new(120, 124, 132, 210);
    public static readonly Rgba Carton = new(214, 160, 100);
    public static readonly Rgba CartonDark = new(176, 122, 70);
    public static readonly Rgba Tape = new(246, 226, 170);
    public static readonly Rgba TapeEdge = new(220, 196, 140);
    public static readonly Rgba BadgeText = new(255, 255, 255);
    public static readonly Rgba BadgeOutline = new(90, 50, 30);
    public static readonly Rgba Energy = new(86, 196, 90);
    public static readonly Rgba Warning = new(226, 68, 60);
    /// <summary>
    /// Alpha 235 is about 92%, so a trace of what lies beneath shows through.
    /// </summary>
    public static readonly Rgba ClockFace = new(255, 255, 255, 235);
    public static readonly Rgba ClockFill = new(84, 170, 240);
    public static readonly Rgba CountdownPill = new(60, 120, 190, 220);
}
