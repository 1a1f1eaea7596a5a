/*
 * Holds the palette and the styles built from it, which the screens read directly or vary through
 * "with" copies that leave the shared values unchanged. Static fields initialise in the order they
 * are written, so colours and SoftShadow must stay above the styles that use them; a style placed
 * earlier would pick up unset defaults.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>The diner's colours, panel styles and text styles, shared by the core screens.</summary>
public static class DinerLook
{
    public static readonly Rgba Cream = new(255, 246, 230);
    public static readonly Rgba Butter = new(255, 222, 150);
    public static readonly Rgba Peach = new(250, 190, 140);
    public static readonly Rgba Cherry = new(214, 66, 72);
    public static readonly Rgba DeepCherry = new(160, 38, 52);
    public static readonly Rgba Mint = new(116, 204, 180);
    public static readonly Rgba DeepMint = new(52, 150, 128);
    public static readonly Rgba Cocoa = new(96, 54, 38);
    public static readonly Rgba Dim = new(40, 20, 16, 150);

    public static readonly Shadow SoftShadow = new(new Vector2(0, 14), 30, new Rgba(110, 50, 20, 80));

    public static readonly PanelStyle Card = new(Cream, 56, SoftShadow, 8, Rgba.White);
    public static readonly PanelStyle Ribbon = new(Cherry, 40, new Shadow(new Vector2(0, 8), 16, new Rgba(110, 20, 20, 90)));

    public static readonly TextStyle Title = new TextStyle(72, Rgba.White).WithOutline(4, DeepCherry);
    public static readonly TextStyle Body = new(46, Cocoa);
    /// <summary>
    /// SaveFailureNotice derives its label size from this one, 34 + 4 = 38, so a change here
    /// resizes that text too.
    /// </summary>
    public static readonly TextStyle Small = new(34, Cocoa);

    public const string Atlas = SplashController.ItemIconAtlas;

    /// <summary>The full reference screen.</summary>
    public static readonly RectF Screen = new(0, 0, 1080, 1920);
}
