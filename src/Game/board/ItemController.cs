/*
 * Shows one board item and turns the player's taps and drags into calls on the board rules. The
 * rules change the item record and return effects, which the board's Play carries out, so this
 * class does not apply a use, merge or move itself. Selection and the item being dragged are
 * shared through the board's CurrentSelectedItem and CurrentMoveItem. Draw runs from the current
 * state: the overlay picture picks the layers, and the animator state adds the bob or pulse.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The board's item view: it draws the item with its status look and markers, takes the player's drags and
/// taps, and answers with the board rules, which the board owner plays back on the views.
/// </summary>
public sealed partial class ItemController : BaseItemController, IDrawable, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    /// <summary>The ad placement of the lucky-gift bubble.</summary>
    public const string LUCKY_GIFT_ADS_NAME = "Ad_Luckygift_Bubble";

    /// <summary>The board's item view template: the pool names its views "Item_00", "Item_01" and on.</summary>
    public static readonly Template ViewTemplate = new("Item", () => Create("Item"));

    /// <summary>
    /// The hit box covers a whole cell, not just the icon. The CanvasGroup is what a drag uses to
    /// stop the view blocking raycasts, so the cell underneath can receive the drop.
    /// </summary>
    public static SceneObject Create(string name)
    {
        var view = new SceneObject(name);
        view.AddComponent<ItemController>();
        view.AddComponent<EffectItemController>();
        view.AddComponent(new BoxHitShape { Size = new Vector2(BoardLayout.CellSize) });
        view.AddComponent<CanvasGroup>();
        return view;
    }

    /// <summary>The data hub's definition; none when the hub has none (the board rules stand a coin in for it).</summary>
    public override ItemDataBase? GetItemDataBase(string ID) => BoardController?.GetItemDataBase(ID);

    public override void ReSetUpData()
    {
        // Cleared first because only a plain chest reaches the branch below that can switch it on
        // again.
        EffectItemController.SetActiveCanOpenChest(false);
        SetUpItemStatus();
        BoardController?.GetHolder(itemData.Point)?.SetItemController(this);
        CheckTaskComplete();
        if (itemDataBase.ItemType == 6 && itemData.ITEM_STATUS == ITEM_STATUS.NONE)
        {
            // A chest can be opened only while no other is unlocking and its own UnlockStart is 0;
            // 1 means opening and 2 opened. Without a data hub the comparison is false and the
            // marker stays off.
            var canOpen = DataController.Instance?.gameData.CurrentUnlockChest == "" && itemData.UnlockStart == 0;
            EffectItemController.SetActiveCanOpenChest(canOpen);
            // The "open me" hint also needs the task check not to be true, so a missing
            // ResourceHelper still lets it show.
            EffectItemController.SetActiveItemEff(ITEM_EFFECT.goOpenMe, canOpen && ResourceHelper.Instance?.IsDoneTask0_1_12 != true);
        }
    }

    /// <summary>
    /// Marks this item as selected without deselecting the previous one; OnSelectItem does that
    /// before calling here.
    /// </summary>
    public override void OnReSelectItem()
    {
        if (BoardController is not { } board) return;
        EffectItemController.SetActiveSelecting(true);
        board.OnShowInfo(itemData);
        board.CurrentSelectedItem = this;
    }

    /// <summary>
    /// A cobwebbed item passes the status test, so an equal item can be merged with it. Only double
    /// bubbles and sealed cartons are ruled out by status.
    /// </summary>
    public override bool CanMerge(string ID) =>
        itemData.ITEM_STATUS is not (ITEM_STATUS.DOUBLE_BUBBLE or ITEM_STATUS.SEAL_CARTON) && !IsMaxLevel() && ID == itemData.ID;

    public override void CheckTaskComplete()
    {
        var fx = EffectItemController;
        // Items under any status show neither mark, even when a task wants their ID.
        if (itemData.ITEM_STATUS != ITEM_STATUS.NONE)
        {
            fx.SetActiveTaskComplete(false);
            fx.SetActiveDailyTaskComplete(false);
            return;
        }

        var wanted = DataController.Instance?.TaskConditionContainItem(itemData.ID) == true;
        fx.SetActiveTaskComplete(wanted);
        // The daily mark gives way to the task mark, so the two are never on together.
        fx.SetActiveDailyTaskComplete(!wanted && DailyTasksManager.Instance?.DailyTaskConditionContainItem(itemData.ID) == true);
    }

    public override void OnRemove()
    {
        KillCanMergeAnimation();
        ReleaseComponents();
        Transform.KillTweens();
        Icon.KillTweens();
        // The cell is emptied only if it still points at this view; another view may already have
        // been registered there, and clearing it would lose that item.
        if (BoardController?.GetHolder(itemData.Point) is { } holder && holder.ItemController == this) holder.SetItemController(null);
        // Handed back only after the tweens are stopped and the cell is cleared, so nothing still
        // drives or refers to the view on the item's behalf.
        BoardController?.ReleaseView(this);
        RemovePlaceHolder();
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (itemData.CanTap() && canTap) OnSelectItem(false);
    }

    /// <summary>The first tap selects the item; a second tap on a plain item uses it (drops, pays out, opens).</summary>
    public override void OnSelectItem(bool irgnoreDOKill)
    {
        if (BoardController is not { } board) return;
        EffectItemController.DOSelectAnimation(irgnoreDOKill);
        // A first tap ends here after selecting, so using an item always takes a tap on one that
        // is already selected.
        if (board.CurrentSelectedItem != this)
        {
            board.PlaySound(itemData.ITEM_STATUS == ITEM_STATUS.DOUBLE_BUBBLE ? "sfx_bubble_spawn" : "sfx_spawn_manual");
            board.CurrentSelectedItem?.OnDeselectItem();
            OnReSelectItem();
            return;
        }

        if (itemData.ITEM_STATUS != ITEM_STATUS.NONE) return;
        board.Play(board.Rules.UseItem(itemData));
    }

    public override void DOCanDropItemAnimation()
    {
        base.DOCanDropItemAnimation();
        DoPassvieTutorial();
    }

    /// <summary>The board owner's next scripted drop for the kind; none without a board owner.</summary>
    public override string? GetInitItemID(string ItemIDRoots) => BoardController?.GetInitItemID(ItemIDRoots);

    public void Draw(IRenderer renderer)
    {
        var scale = Transform.Scale.X;
        // Skips views shrunk to almost nothing, such as during a pop-in from zero.
        if (scale <= 0.001f) return;
        var centre = Transform.Position;
        var fx = EffectItemController;
        OverlayLooks.DrawBehind(fx, renderer, centre, scale);
        // The animator moves and scales the icon only; the markers and overlays drawn from centre
        // stay still.
        var iconCentre = Icon.Position + AnimatorOffset(fx.animator);
        var iconSize = BoardLayout.IconSize * scale * AnimatorScale(fx.animator);
        switch (ImgEffect.Picture)
        {
            // Cartons draw no icon, so the item inside stays hidden. The difference from Carton
            // selects the look, 0 being the plain carton.
            case StatusOverlay.Carton:
            case StatusOverlay.TapedCarton:
                StatusLooks.DrawCarton(renderer, centre, iconSize, ImgEffect.Picture - StatusOverlay.Carton);
                break;
            case StatusOverlay.Cobweb:
                // The grey tint dims the item to about 59% (150 of 255), and the web is then drawn
                // over the full cell.
                DrawIcon(renderer, iconCentre, iconSize, new Rgba(150, 150, 150));
                StatusLooks.DrawCobweb(renderer, RectF.FromCentre(centre, new Vector2(BoardLayout.CellSize * scale)));
                break;
            case StatusOverlay.Bubble:
                // With an icon size of 100 the item is drawn at 82 inside a bubble of 108, and
                // both use the moving centre so they float together.
                DrawIcon(renderer, iconCentre, iconSize * 0.82f, Rgba.White);
                StatusLooks.DrawBubble(renderer, iconCentre, iconSize * 1.08f);
                break;
            default:
                DrawIcon(renderer, iconCentre, iconSize, Rgba.White);
                break;
        }

        OverlayLooks.DrawMarkers(fx, renderer, centre, scale);
    }

    private void DrawIcon(IRenderer renderer, Vector2 centre, float size, Rgba tint)
    {
        // For size 100 the shadow is 70 by 16, centred 42 from the icon's centre. It is drawn even
        // when there is no sprite.
        var shadow = RectF.FromCentre(centre + new Vector2(0, size * 0.42f), new Vector2(size * 0.7f, size * 0.16f));
        renderer.FillRoundedRect(shadow, shadow.Height / 2, BoardPalette.ItemShadow);
        if (sprite is { } s) renderer.DrawSpriteFitted(s, RectF.FromCentre(centre, new Vector2(size)), tint);
    }

    /// <summary>
    /// Floats up to 4 units either way. The column shifts the phase, so bubbles in neighbouring
    /// columns are out of step.
    /// </summary>
    private Vector2 AnimatorOffset(ItemAnimatorState state) => state == ItemAnimatorState.ItemBubble
        ? new Vector2(0, MathF.Sin((float)Time.Time * 2.4f + itemData.Point.X) * 4f)
        : Vector2.Zero;

    /// <summary>
    /// Ready to merge pulses quickly between 0.93 and 1.07; the idle bounce is slower, between
    /// 0.965 and 1.035, with its phase shifted by row. Other states keep the size unchanged.
    /// </summary>
    private float AnimatorScale(ItemAnimatorState state) => state switch
    {
        ItemAnimatorState.ItemMergeOn => 1f + 0.07f * MathF.Sin((float)Time.Time * 12f),
        ItemAnimatorState.ItemDefault => 1f + 0.035f * MathF.Sin((float)Time.Time * 4f + itemData.Point.Y),
        _ => 1f,
    };
}
