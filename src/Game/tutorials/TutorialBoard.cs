using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>What the board steps need of the board: its cells' objects, the inventory button and the hints.</summary>
public static class TutorialBoard
{
    public static GamePlayController? Board => GamePlayController.Instance;

    public static SceneObject? CellObject(IHolder? holder) => (holder as ItemHolder)?.Owner;

    public static SceneObject? InventoryButton => Board?.BtnInventory;

    public static InventoryHolder? Inventory => InventoryButton?.GetComponent<InventoryHolder>();

    public static Vector2 Position(IHolder holder) => holder.GetTransform().Position;

    /// <summary>Lifts each cell (with its item) above the veil.</summary>
    public static void Focus(IEnumerable<IHolder> holders)
    {
        foreach (var holder in holders)
            if (CellObject(holder) is { } cell) TutorialFocus.Focus(cell);
    }

    public static void Unfocus(IEnumerable<IHolder> holders)
    {
        foreach (var holder in holders) TutorialFocus.Unfocus(CellObject(holder));
    }

    /// <summary>The first item on the board with that id and status, in the order its views were made.</summary>
    public static IItem? Item(string id, ITEM_STATUS status) => Board?.GetItemControllerByItemID(id, status);

    /// <summary>A tap on a board item, as the player's finger gives it.</summary>
    public static void Tap(IItem? item) => item?.OnSelectItem(true);
}
