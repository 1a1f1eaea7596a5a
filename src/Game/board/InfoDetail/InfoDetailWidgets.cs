/*
 * Holds the bar's widgets so that the controller can reach them by name or as groups. The view
 * must supply each of them when it creates the object, and none can be replaced afterwards. The
 * two arrays are built from them on first use and then kept.
 */
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The widgets of the selected-item bar, as its view builds them.</summary>
public sealed class InfoDetailWidgets
{
    public required SceneObject Card { get; init; }
    public required Image ItemIcon { get; init; }
    public required SceneObject IconWell { get; init; }
    public required SceneObject BtnInfo { get; init; }
    public required Label Introduction { get; init; }
    public required Label Name { get; init; }
    public required Label Description { get; init; }
    public required SceneObject Timer { get; init; }

    /// <summary>The remaining recharge or opening time, or "Skip" once it is free.</summary>
    public required Label RemainTime { get; init; }
    public required SceneObject UndoStrip { get; init; }

    public required BarButton Sell { get; init; }
    public required BarButton Sell2 { get; init; }
    /// <summary>
    /// Stands in the middle slot and is therefore left out of UpperSlot: it starts at 102, below
    /// the name's foot at 16 + 60 = 76, so a wide name doesn't run into it.
    /// </summary>
    public required BarButton Undo { get; init; }
    public required BarButton Remove { get; init; }
    public required BarButton Use { get; init; }
    public required BarButton Unlock { get; init; }
    public required BarButton BubbleAds { get; init; }
    public required BarButton BubbleWait { get; init; }
    public required BarButton LuckyGiftAds { get; init; }
    public required BarButton LuckyGiftGem { get; init; }
    public required BarButton OpenChest { get; init; }
    public required BarButton SpeedUp { get; init; }
    public required BarButton RechargeAds { get; init; }
    public required BarButton RechargeWait { get; init; }

    /// <summary>
    /// Caching is sound because the properties are init-only. Callers receive the kept array
    /// itself, so changing an entry would affect later readers.
    /// </summary>
    private BarButton[]? actions;
    private BarButton[]? upperSlot;

    /// <summary>Every action button.</summary>
    public BarButton[] Actions => actions ??=
        [Sell, Sell2, Undo, Remove, Use, Unlock, BubbleAds, BubbleWait, LuckyGiftAds, LuckyGiftGem, OpenChest, SpeedUp, RechargeAds, RechargeWait];

    /// <summary>The buttons of the upper slot, beside the name.</summary>
    public BarButton[] UpperSlot => upperSlot ??= [Use, Unlock, LuckyGiftAds, OpenChest, SpeedUp];
}
