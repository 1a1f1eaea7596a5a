/*
 * Central palette and measures for the client's screens: ZoviUi and CountdownRing take colours and
 * shadows from here, and AtlasIcon takes the atlas path. The button pairs are composed from the
 * colours declared above them.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Zovi.Ui;

/// <summary>The diner's look as the client's own screens wear it: creams, cherry, mint and cocoa, soft shadows.</summary>
public static class ZoviLook
{
    public const string IconAtlas = "icons/icons.json";
    /// <summary>
    /// Reference pixels, not the device's screen size; positions given to ZoviUi are meant in this
    /// frame.
    /// </summary>
    public const float Width = 1080;
    public const float Height = 1920;

    public static readonly Rgba Cream = new(255, 246, 230);
    public static readonly Rgba Card = new(255, 251, 244);
    public static readonly Rgba Well = new(246, 228, 204);
    public static readonly Rgba Butter = new(255, 222, 150);
    public static readonly Rgba Cherry = new(214, 66, 72);
    public static readonly Rgba DeepCherry = new(160, 38, 52);
    public static readonly Rgba Mint = new(116, 204, 180);
    public static readonly Rgba DeepMint = new(52, 150, 128);
    public static readonly Rgba Sky = new(110, 170, 230);
    public static readonly Rgba DeepSky = new(60, 110, 180);
    public static readonly Rgba Cocoa = new(96, 54, 38);
    public static readonly Rgba SoftCocoa = new(150, 112, 92);
    /// <summary>
    /// The fourth number is alpha: 235 of 255 lets a little of what lies behind show through.
    /// </summary>
    public static readonly Rgba Night = new(28, 16, 12, 235);

    public static readonly Shadow CardShadow = new(new Vector2(0, 14), 30, new Rgba(110, 50, 20, 80));
    public static readonly Shadow ButtonShadow = new(new Vector2(0, 10), 12, new Rgba(90, 50, 30, 100));

    /// <summary>A button's fill and the darker ring around it.</summary>
    public readonly record struct ButtonColours(Rgba Fill, Rgba Ring);

    /// <summary>
    /// Static fields are initialised in textual order, so these pairs must stay below the colours
    /// they read; moved above, they would capture default values.
    /// </summary>
    public static readonly ButtonColours Green = new(Mint, DeepMint);
    public static readonly ButtonColours Red = new(Cherry, DeepCherry);
    public static readonly ButtonColours Blue = new(Sky, DeepSky);
    public static readonly ButtonColours Yellow = new(Butter, new Rgba(196, 130, 30));
}
