using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Lifts board cells out of a tutorial's veil. The board draws in the world, under every screen, so the
/// focused cells' items (and an item being dragged) are drawn again in this layer above the veil, and every
/// other cell stops taking the pointer until the last focused cell is put back.
/// </summary>
public sealed class TutorialBoardFocus : Behaviour, IDrawLayer
{
    private readonly List<ItemHolder> focused = new();
    private readonly List<BoxHitShape> muted = new();

    public int SortingOrder => TutorialFocus.SortingOrder;

    public IReadOnlyList<ItemHolder> Focused => focused;

    /// <summary>The layer of the board, made the first time a cell is focused.</summary>
    public static TutorialBoardFocus? Of(GamePlayController? board)
    {
        if (board is null) return null;
        return board.Owner.GetComponent<TutorialBoardFocus>() ?? board.Owner.AddComponent<TutorialBoardFocus>();
    }

    public void Focus(ItemHolder cell)
    {
        if (focused.Contains(cell)) return;
        focused.Add(cell);
        Mute();
    }

    public void Unfocus(ItemHolder cell)
    {
        if (!focused.Remove(cell)) return;
        Mute();
    }

    public void Draw(IRenderer renderer)
    {
        if (focused.Count == 0 || GamePlayController.Instance is not { } board) return;
        foreach (var cell in focused)
            if (cell.ItemController is { IsActiveAndEnabled: true } item && item.Owner.Parent == cell.Owner) item.Draw(renderer);
        var drag = board.DragLayer;
        for (var i = 0; i < drag.ChildCount; i++)
            if (drag.GetChild(i).GetComponent<ItemController>() is { IsActiveAndEnabled: true } dragged) dragged.Draw(renderer);
    }

    protected override void OnDestroyed() => Unmute();

    /// <summary>While any cell is focused, the others and their items are deaf to the pointer.</summary>
    private void Mute()
    {
        Unmute();
        if (focused.Count == 0 || GamePlayController.Instance is not { } board) return;
        foreach (var cell in board.ItemHolders)
        {
            if (focused.Contains(cell)) continue;
            MuteShape(cell.Owner.GetComponent<BoxHitShape>());
            MuteShape(cell.ItemController?.Owner.GetComponent<BoxHitShape>());
        }
    }

    private void MuteShape(BoxHitShape? shape)
    {
        if (shape is not { RaycastTarget: true }) return;
        shape.RaycastTarget = false;
        muted.Add(shape);
    }

    private void Unmute()
    {
        foreach (var shape in muted)
            if (shape.IsAlive) shape.RaycastTarget = true;
        muted.Clear();
    }
}
