using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Desktop.Gallery;

/// <summary>The diner's colours and shadows as the gallery shows them: warm creams, cherry red, mint and butter.</summary>
internal static class GalleryPalette
{
    public static readonly Rgba Cream = new(255, 244, 224);
    public static readonly Rgba Peach = new(248, 196, 150);
    public static readonly Rgba Card = new(255, 251, 244);
    public static readonly Rgba Well = new(246, 230, 208);
    public static readonly Rgba Cherry = new(214, 72, 72);
    public static readonly Rgba CherryDark = new(150, 40, 40);
    public static readonly Rgba Ink = new(92, 52, 34);
    public static readonly Rgba SoftInk = new(160, 118, 92);
    public static readonly Rgba Mint = new(92, 178, 112);
    public static readonly Rgba MintDark = new(52, 120, 70);
    public static readonly Rgba Butter = new(255, 202, 84);
    public static readonly Rgba ButterDark = new(196, 130, 30);
    public static readonly Rgba Sky = new(96, 164, 222);
    public static readonly Rgba Berry = new(150, 92, 190);

    /// <summary>The soft shadow under cards.</summary>
    public static readonly Shadow CardShadow = new(new Vector2(0, 12), 28, new Rgba(120, 60, 30, 60));

    /// <summary>The tighter shadow under buttons and chips.</summary>
    public static readonly Shadow ButtonShadow = new(new Vector2(0, 8), 12, new Rgba(90, 40, 20, 80));
}
