using Quorvel.Engine.Rendering;

namespace Quorvel.Desktop.Gallery;

/// <summary>
/// The parts of the gallery that stand still at fixed places of the screen: its header bar, the title on
/// it and the coin counter's icon. The screenshot tests look for them there.
/// </summary>
public static class GalleryLandmarks
{
    public const float HeaderHeight = 250;

    public const string Title = "Style gallery";

    public const string CoinSprite = "icon_Coin";

    public static Rgba HeaderColour => GalleryPalette.Cherry;

    public static Rgba TitleColour => Rgba.White;

    /// <summary>A plain stretch of the header bar, away from its corners, counters and title.</summary>
    public static RectF HeaderProbe => new(30, 140, 120, 50);

    /// <summary>The box the title is centred in.</summary>
    public static RectF TitleBox => new(190, 128, 700, 100);

    /// <summary>The box the coin icon is fitted into, keeping its proportions.</summary>
    public static RectF CoinIcon => new(CounterX(0) - 14, 24, 96, 96);

    /// <summary>The left edge of the counter pills, 0 to 2 from the left.</summary>
    internal static float CounterX(int index) => 70 + index * 330;
}
