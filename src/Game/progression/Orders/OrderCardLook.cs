using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>The order cards' sizes and colours: cream cards on the diner's counter, customers standing behind them.</summary>
public static class OrderCardLook
{
    public const float Width = 260;
    public const float Height = 286;
    public const float BodyTop = 54;
    public const float BodyHeight = 190;
    public const float Radius = 36;
    public const float CustomerSize = 108;
    public const float TileSize = 80;
    public const float TileTop = 108;
    public const float RewardTop = 190;
    public const float RewardHeight = 36;
    public const float RewardWidth = 48;
    public const float ServeWidth = 170;
    public const float ServeHeight = 52;
    public const float ServeCentreY = 258;
    public const float TickSize = 32;
    public const float CountSize = 44;
    public const float CustomerCentreY = 66;

    /// <summary>Where the customer's anchor sits on the card, so that its standing place (<see cref="NewTaskUIItemController.CustomerPosition"/> from it) is the card's top middle.</summary>
    public static readonly Vector2 CustomerAnchor = new(Width / 2 + 55, CustomerCentreY + 330);

    public static readonly Rgba Body = DinerLook.Cream;
    public static readonly Rgba Tile = Rgba.White;
    public static readonly Rgba TileBorder = new(238, 214, 186);
    public static readonly Rgba Tick = new(76, 186, 112);
    public static readonly Rgba Ink = DinerLook.Cocoa;
    public static readonly Rgba Teal = new(42, 170, 170);
    public static readonly Rgba DeepTeal = new(20, 110, 116);
    public static readonly Rgba Glow = new(255, 226, 120, 170);
    public static readonly Rgba HaloTint = new(255, 214, 90, 190);
    public static readonly Shadow CardShadow = new(new Vector2(0, 10), 18, new Rgba(90, 40, 20, 90));
    public static readonly Shadow TileShadow = new(new Vector2(0, 4), 6, new Rgba(90, 40, 20, 50));
}
