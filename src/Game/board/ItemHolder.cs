using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// One cell of the board, named after its point ("X_Y"). It knows its occupant and chooses the drop
/// target while an item is dragged over it: entering or leaving an empty cell or one with a swappable
/// item makes it the target, and releasing over an item that the dragged one can merge with does too.
/// </summary>
public sealed class ItemHolder : Behaviour, IHolder, IPointerEnterHandler, IPointerExitHandler, IDropHandler
{
    private Point? point;

    public ItemController? ItemController { get; private set; }

    /// <summary>The owner's dragged item, or none without an owner.</summary>
    public ItemController? currentMoving => GamePlayController.Instance?.CurrentMoveItem;

    public static string NameOf(Point p) => p.X.ToString(CultureInfo.InvariantCulture) + "_" + p.Y.ToString(CultureInfo.InvariantCulture);

    public Point GetPoint() => point ??= new Point(Name);

    public Vector2 GetPosition() => Transform.Position;

    public Transform2D GetTransform() => Transform;

    public IItem? GetIItem() => ItemController;

    public void SetIItem(IItem? item) => ItemController = (ItemController?)item;

    public void SetItemController(ItemController? item) => ItemController = item;

    public IngameItemData? GetChildIngameItemData() => ItemController?.GetIngameItemData();

    /// <summary>Empty when no item view lies under the cell: a listed occupant that moved away is forgotten, a view found among the children is taken.</summary>
    public bool IsEmptyHolder()
    {
        var child = ChildItem();
        if (ItemController is not null && child is null) ItemController = null;
        else if (ItemController is null && child is not null) ItemController = child;
        return ItemController is null;
    }

    public void OnPointerEnter(PointerEventData data) => ChooseTarget(leaving: false);

    public void OnPointerExit(PointerEventData data) => ChooseTarget(leaving: true);

    public void OnDrop(PointerEventData data)
    {
        if (currentMoving is not { } dragged) return;
        if (ItemController is { } occupant && occupant != dragged && CanMergeWith(occupant, dragged)) dragged.SetPlaceHolderParent(this);
    }

    private void ChooseTarget(bool leaving)
    {
        if (currentMoving is not { } dragged) return;
        var occupant = ItemController;
        if (occupant is null)
        {
            dragged.SetPlaceHolderParent(this);
            return;
        }

        if (occupant == dragged) return;
        if (occupant.CanSwap()) dragged.SetPlaceHolderParent(this);
        if (!CanMergeWith(occupant, dragged)) return;
        if (leaving)
        {
            occupant.KillCanMergeAnimation();
            dragged.SetActiveItemEff(ITEM_EFFECT.effCanMerge, false);
            GamePlayController.Instance?.CheckKillCanMergeAnimation(occupant, dragged);
        }
        else
        {
            occupant.DOCanMergeAnimation(Vector2.Zero);
            dragged.SetActiveItemEff(ITEM_EFFECT.effCanMerge, true);
        }
    }

    private static bool CanMergeWith(ItemController occupant, ItemController dragged) =>
        occupant.CanMerge(dragged.GetIngameItemData().ID) && dragged.GetIngameItemData().CanMerge();

    private ItemController? ChildItem()
    {
        var children = Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && children[i].GetComponent<ItemController>() is { } item) return item;
        }

        return null;
    }
}
