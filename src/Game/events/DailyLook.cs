using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>The colours the daily rewards and limited events add to the shared panel look.</summary>
public static class DailyLook
{
    /// <summary>A button whose action is done for now: "Claimed", a spin that waits.</summary>
    public static readonly PanelLook.ButtonColours Grey = new(new Rgba(196, 188, 178), new Rgba(160, 150, 140), new Rgba(112, 102, 94));

    public static readonly Rgba Gold = new(255, 196, 60);
    public static readonly Rgba DeepGold = new(206, 140, 30);
    public static readonly Rgba Violet = new(150, 112, 230);
    public static readonly Rgba DeepViolet = new(96, 66, 170);
    public static readonly Rgba Leaf = new(110, 190, 110);
    public static readonly Rgba DeepLeaf = new(56, 130, 70);
    public static readonly Rgba Glow = new(255, 224, 110, 170);
    public static readonly Rgba BarTrack = new(232, 210, 182);

    public static readonly Shadow CellShadow = new(new Vector2(0, 6), 10, new Rgba(90, 50, 30, 70));

    /// <summary>Alpha of a cell already claimed.</summary>
    public const float ClaimedAlpha = 0.5f;
}
