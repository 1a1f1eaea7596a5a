using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>What the board steps need of the board: its cells' objects, the inventory button and the hints.</summary>
public static class TutorialBoard
{
    public static GamePlayController? Board => GamePlayController.Instance;

    public static SceneObject? InventoryButton => Board?.BtnInventory;

    public static InventoryHolder? Inventory => InventoryButton?.GetComponent<InventoryHolder>();

    public static Vector2 Position(IHolder holder) => holder.GetTransform().Position;

    /// <summary>Lifts each cell (with its item, also while dragged) above the veil, where it takes taps and drags.</summary>
    public static void Focus(IEnumerable<IHolder> holders)
    {
        if (TutorialBoardFocus.Of(Board) is not { } layer) return;
        foreach (var holder in holders)
            if (holder is ItemHolder cell) layer.Focus(cell);
    }

    public static void Unfocus(IEnumerable<IHolder> holders)
    {
        if (Board?.Owner.GetComponent<TutorialBoardFocus>() is not { } layer) return;
        foreach (var holder in holders)
            if (holder is ItemHolder cell) layer.Unfocus(cell);
    }

    /// <summary>The first item on the board with that id and status, in the order its views were made.</summary>
    public static IItem? Item(string id, ITEM_STATUS status) => Board?.GetItemControllerByItemID(id, status);

    /// <summary>A tap on a board item, as the player's finger gives it.</summary>
    public static void Tap(IItem? item) => item?.OnSelectItem(true);
}
