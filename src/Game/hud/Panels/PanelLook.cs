/*
 * Gathers the sizes, colours and shadows that the panel builders read, so that changing a value
 * here restyles each panel using it. The numbers are compile-time constants, while the colours and
 * shadows are built once, when the type is first initialised, partly from DinerLook. Nothing here
 * holds changing state.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>The one look every panel shares, in the board's colours: sizes, fills and text sizes.</summary>
public static class PanelLook
{
    public const float CardRadius = 56;
    public const float CardBorder = 8;
    public const float RibbonHeight = 130;
    public const float RibbonRadius = 40;
    public const float CloseSize = 104;
    /// <summary>
    /// Panel heights are summed from this and ContentSide: the languages panel adds 110 + 44 to the
    /// height of its rows.
    /// </summary>
    public const float ContentTop = 110;
    public const float ContentSide = 44;
    public const float BackdropFadeSeconds = 0.2f;
    public const float TitleSize = 64;
    /// <summary>
    /// An upper limit when passed to PanelUi.Plain, which lets a label shrink to half of it, here
    /// 22.
    /// </summary>
    public const float BodySize = 44;
    public const float ButtonTextSize = 46;
    public const float ButtonRadius = 44;

    public static readonly Rgba Backdrop = DinerLook.Dim;
    public static readonly Rgba Well = new(246, 228, 204);
    public static readonly Rgba SoftInk = new(150, 112, 92);
    public static readonly Rgba StarOff = new(226, 208, 186);

    public static readonly Shadow CardShadow = DinerLook.SoftShadow;
    public static readonly Shadow RibbonShadow = new(new Vector2(0, 8), 16, new Rgba(110, 20, 20, 90));
    public static readonly Shadow ButtonShadow = new(new Vector2(0, 10), 12, new Rgba(90, 50, 30, 100));
    public static readonly Shadow SmallShadow = new(new Vector2(0, 6), 10, new Rgba(90, 50, 30, 80));

    /// <summary>The button colours: fill, border ring and the text's outline.</summary>
    public readonly record struct ButtonColours(Rgba Fill, Rgba Border, Rgba Outline);

    public static readonly ButtonColours Green = new(DinerLook.Mint, DinerLook.DeepMint, new Rgba(40, 90, 70));
    /// <summary>
    /// Border and outline share one colour, so the text's edge matches the ring.
    /// </summary>
    public static readonly ButtonColours Red = new(DinerLook.Cherry, DinerLook.DeepCherry, DinerLook.DeepCherry);
    public static readonly ButtonColours Butter = new(DinerLook.Butter, new Rgba(222, 170, 80), new Rgba(150, 96, 40));
    public static readonly ButtonColours Blue = new(new Rgba(110, 170, 230), new Rgba(60, 110, 180), new Rgba(40, 80, 140));
}
