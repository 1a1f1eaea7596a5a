using System.Numerics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The drag of an item from cell to cell, and what its end does for this item.</summary>
public sealed partial class ItemController
{
    public void OnBeginDrag(PointerEventData data)
    {
        parentToReturnTo = BoardController?.GetHolder(itemData.Point);
        placeHolderParent = null;
        dragging = false;
        if (BoardController is not { } board || !CanMove()) return;
        dragging = true;
        Transform.KillTweens();
        Transform.LocalScale = Vector2.One;
        board.CurrentSelectedItem?.OnDeselectItem();
        Owner.SetParent(board.DragLayer);
        board.CurrentMoveItem = this;
        canvasGroup.BlocksRaycasts = false;
        Transform.Position = data.WorldPosition;
        EffectItemController.SetActiveSelecting(false);
    }

    public void OnDrag(PointerEventData data)
    {
        if (dragging && BoardController is { GlobalMove: true } && CanMove()) Transform.Position = data.WorldPosition;
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (!dragging || BoardController is not { } board) return;
        if (!board.GlobalMove || !itemData.CanMove()) return;
        dragging = false;
        board.CurrentMoveItem = null;
        canvasGroup.BlocksRaycasts = true;
        if (IsDropInventory)
        {
            IsDropInventory = false;
            board.Play(board.Rules.DropIntoInventory(itemData));
            return;
        }

        board.Play(board.Rules.EndDrag(itemData, placeHolderParent?.GetPoint()));
    }

    /// <summary>Merges onto the item in the target cell of the drag, when the two may merge.</summary>
    public void OnMerge() => OnTarget(static (rules, iid, target) => rules.OnMerge(iid, target));

    /// <summary>Pushes the item in the target cell of the drag aside and takes its cell.</summary>
    public void OnSwap() => OnTarget(static (rules, iid, target) => rules.OnSwap(iid, target));

    /// <summary>Moves into the empty target cell of the drag and is selected.</summary>
    public void OnMoveToPlaceHolderParent() => OnTarget(static (rules, iid, target) => rules.OnMoveToPlaceHolderParent(iid, target));

    /// <summary>Moves into the empty target cell of the drag.</summary>
    public void ChangePointAfterDrag() => OnTarget(static (rules, iid, target) => rules.ChangePointAfterDrag(iid, target));

    /// <summary>Goes into the inventory, leaving the board.</summary>
    public void DropIntoInventory()
    {
        if (BoardController is { isInit: true } board) EndDragging(board);
        Run(rules => rules.DropIntoInventory(itemData));
    }

    /// <summary>Opens the sealed cartons beside this item into cobwebs.</summary>
    public void CheckSealCarton() => Run(rules => rules.CheckSealCarton(itemData));

    /// <summary>What this merge result may bring beside it: the bonus coin, a bubble, the lucky gift.</summary>
    public void CheckDropItemAfterMerge(ItemDataBase newItemDataBase) => Run(rules => rules.CheckDropItemAfterMerge(itemData, newItemDataBase));

    private void OnTarget(Func<BoardRules, IngameItemData, Point, IReadOnlyList<BoardEffect>> rule)
    {
        if (placeHolderParent?.GetPoint() is not { } target || BoardController is not { isInit: true } board) return;
        EndDragging(board);
        board.Play(rule(board.Rules, itemData, target));
    }

    private void EndDragging(GamePlayController board)
    {
        dragging = false;
        if (board.CurrentMoveItem == this) board.CurrentMoveItem = null;
        canvasGroup.BlocksRaycasts = true;
    }
}
