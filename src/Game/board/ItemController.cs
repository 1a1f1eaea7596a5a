using System.Collections;
using System.Numerics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The view of one board item: its icon and status look, its drag from cell to cell, its taps, the glide
/// into a cell and the hint's nudge. One pooled view shows many records in turn; what happens to the
/// records is the board rules' business, which the board owner plays back on the views.
/// </summary>
public sealed class ItemController : Behaviour, IItem, IDrawable, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public const string IconAtlas = "icons/icons.json";

    /// <summary>The ad placement of the lucky-gift bubble.</summary>
    public const string LUCKY_GIFT_ADS_NAME = "Ad_Luckygift_Bubble";
    public const string AnimatedIconMarker = "anim";
    public const float MoveSeconds = 0.35f;
    public const float NudgeDistance = 18f;

    private static readonly WaitSeconds NudgeOut = new(0.3f);
    private static readonly WaitSeconds NudgeRest = new(0.5f);
    private static readonly WaitSeconds NudgePause = new(3f);
    private static readonly WaitSeconds SpawnGlow = new(0.5f);

    private SceneObject? icon;
    private Tween glide;
    private Sprite? sprite;
    private int cartonVariant;
    private bool dragging;
    private Vector2 nudgeDirection;

    public IngameItemData itemData { get; private set; } = new();
    public ItemDataBase itemDataBase { get; private set; } = new();
    public IHolder? parentToReturnTo { get; private set; }
    public IHolder? placeHolderParent { get; private set; }
    public bool canTap { get; private set; } = true;
    public bool IsDropInventory { get; set; }
    public bool IgnoreByTutorial { get; set; }
    public bool WatchingAdsBubble { get; private set; }
    public int siblingIndex { get; private set; }
    public Routine? ie_IECanMergeAnim { get; private set; }
    public GamePlayController? BoardController { get; private set; }

    public EffectItemController EffectItemController => Owner.GetComponent<EffectItemController>()!;

    public BoxHitShape HitShape => Owner.GetComponent<BoxHitShape>()!;

    /// <summary>The icon's own transform: the hint nudges it while the view stays in its cell.</summary>
    public Transform2D Icon => (icon ??= Owner.CreateChild("Icon")).Transform;

    public bool IsIconShown { get; private set; }

    /// <summary>The board's item view template: the pool names its views "Item_00", "Item_01" and on.</summary>
    public static readonly Template ViewTemplate = new("Item", () => Create("Item"));

    public static SceneObject Create(string name)
    {
        var view = new SceneObject(name);
        view.AddComponent<ItemController>();
        view.AddComponent<EffectItemController>();
        view.AddComponent(new BoxHitShape { Size = new Vector2(BoardLayout.CellSize) });
        return view;
    }

    /// <summary>
    /// A view just taken from the pool forgets its last record's motion and state: tweens, the hint's nudge,
    /// a drag or glide cut short, overlays and markers. It may come from an earlier visit of the board.
    /// </summary>
    internal void ResetForSpawn(GamePlayController board)
    {
        BoardController = board;
        Transform.KillTweens();
        KillCanMergeAnimation();
        canTap = true;
        dragging = false;
        RemovePlaceHolder();
        EffectItemController.ResetForSpawn();
    }

    public ItemDataBase GetItemDataBase() => itemDataBase;

    public IngameItemData GetIngameItemData() => itemData;

    public Transform2D GetTransform() => Transform;

    public bool IsMaxLevel() => DragRules.IsMaxLevel(itemDataBase);

    public bool CanSwap() => DragRules.CanSwap(itemData);

    public bool CanMerge(string ID) =>
        itemData.ITEM_STATUS is not (ITEM_STATUS.DOUBLE_BUBBLE or ITEM_STATUS.SEAL_CARTON) && !IsMaxLevel() && ID == itemData.ID;

    public bool CanMove() => itemData.CanMove() && canTap;

    public void SetUpData(IngameItemData record)
    {
        if (BoardController is not { IsAlive: true }) BoardController = GamePlayController.Instance;
        WatchingAdsBubble = false;
        EffectItemController.HideAllEffect();
        itemData = record;
        itemDataBase = BoardController?.GetItemDataBase(record.ID) ?? new ItemDataBase { ID = record.ID };
        ReSetUpData();
        IsDropInventory = false;
        IgnoreByTutorial = false;
        HitShape.RaycastTarget = true;
        Owner.Name = record.ID;
    }

    public void ReSetUpData()
    {
        EffectItemController.SetActiveCanOpenChest(false);
        SetUpItemStatus();
        BoardController?.GetHolder(itemData.Point)?.SetItemController(this);
        CheckTaskComplete();
        if (itemDataBase.ItemType == 6 && itemData.ITEM_STATUS == ITEM_STATUS.NONE)
        {
            var canOpen = DataController.Instance?.gameData.CurrentUnlockChest == "" && itemData.UnlockStart == 0;
            EffectItemController.SetActiveCanOpenChest(canOpen);
            EffectItemController.SetActiveItemEff(ITEM_EFFECT.goOpenMe, canOpen && ResourceHelper.Instance?.IsDoneTask0_1_12 != true);
        }
    }

    public void CheckTaskComplete()
    {
        var fx = EffectItemController;
        if (itemData.ITEM_STATUS != ITEM_STATUS.NONE)
        {
            fx.SetActiveTaskComplete(false);
            fx.SetActiveDailyTaskComplete(false);
            return;
        }

        var wanted = DataController.Instance?.TaskConditionContainItem(itemData.ID) == true;
        fx.SetActiveTaskComplete(wanted);
        fx.SetActiveDailyTaskComplete(!wanted && DailyTasksManager.Instance?.DailyTaskConditionContainItem(itemData.ID) == true);
    }

    public bool TaskRequired() => EffectItemController.TaskRequired();

    public bool DailyGameTaskRequired() => EffectItemController.DailyGameTaskRequired();

    public void OnRemove()
    {
        KillCanMergeAnimation();
        Transform.KillTweens();
        Icon.KillTweens();
        if (BoardController?.GetHolder(itemData.Point) is { } holder && holder.ItemController == this) holder.SetItemController(null);
        BoardController?.ReleaseView(this);
        RemovePlaceHolder();
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (itemData.CanTap() && canTap) OnSelectItem(false);
    }

    /// <summary>The first tap selects the item; a second tap on a plain item uses it (drops, pays out, opens).</summary>
    public void OnSelectItem(bool irgnoreDOKill)
    {
        if (BoardController is not { } board) return;
        EffectItemController.DOSelectAnimation(irgnoreDOKill);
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

    public void OnReSelectItem()
    {
        if (BoardController is not { } board) return;
        EffectItemController.SetActiveSelecting(true);
        board.OnShowInfo(itemData);
        board.CurrentSelectedItem = this;
    }

    public void OnDeselectItem() => EffectItemController.SetActiveSelecting(false);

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
        HitShape.RaycastTarget = false;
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
        HitShape.RaycastTarget = true;
        if (IsDropInventory)
        {
            IsDropInventory = false;
            board.Play(board.Rules.DropIntoInventory(itemData));
            return;
        }

        board.Play(board.Rules.EndDrag(itemData, placeHolderParent?.GetPoint()));
    }

    public void SetPlaceHolderParent(IHolder? holder) => placeHolderParent = holder;

    public void RemovePlaceHolder()
    {
        parentToReturnTo = null;
        placeHolderParent = null;
    }

    /// <summary>Back into the cell the record names, gliding to its centre without the arrival glow.</summary>
    public void DoResetLocalPosition()
    {
        if (BoardController is not { } board) return;
        if (board.CurrentMoveItem == this) board.CurrentMoveItem = null;
        dragging = false;
        HitShape.RaycastTarget = true;
        if (board.GetHolder(itemData.Point) is { } holder) Owner.SetParent(holder.Owner);
        DoMoveToCenter(false);
    }

    /// <summary>
    /// Glides to the centre of its cell in 0.35 s, drawn over the other cells meanwhile; taps and drags wait for it.
    /// A new glide replaces the last one; the spawn and select animations scale the view meanwhile.
    /// </summary>
    public void DoMoveToCenter(bool ShowEffect)
    {
        canTap = false;
        var cell = Owner.Parent;
        siblingIndex = cell?.SiblingIndex ?? 0;
        cell?.SetAsLastSibling();
        SetActiveItemEff(ITEM_EFFECT.effCanMerge, false);
        glide.Kill();
        glide = Transform.LocalMoveTo(Vector2.Zero, MoveSeconds).SetEase(Ease.OutQuad).OnComplete(() => Arrive(cell, ShowEffect));
    }

    public void DOSpawnAnimation() => EffectItemController.DOSpawnAnimation();

    public void SetActiveItemEff(ITEM_EFFECT itemEffect, bool active) => EffectItemController.SetActiveItemEff(itemEffect, active);

    public void SetWatchingAdsBubble(bool watching)
    {
        WatchingAdsBubble = watching;
        BoardController?.Rules.SetWatchingAdsBubble(itemData, watching);
    }

    /// <summary>The hint's nudge towards the partner, or the merge-ready look in place for a zero direction.</summary>
    public void DOCanMergeAnimation(Vector2 direction)
    {
        if (BoardController is not { } board || !board.AddItemDoCanMergeAnimation(this)) return;
        if (direction.LengthSquared() < 1e-10f)
        {
            EffectItemController.PlayAnimationItemMergeOn();
            return;
        }

        StopRoutine(ie_IECanMergeAnim);
        nudgeDirection = direction;
        ie_IECanMergeAnim = StartRoutine(Nudge());
    }

    public void KillCanMergeAnimation()
    {
        StopAllRoutines();
        ie_IECanMergeAnim = null;
        Icon.KillTweens();
        Icon.LocalPosition = Vector2.Zero;
        Icon.LocalScale = Vector2.One;
        var holdsDrops = itemData.CurrentItemCandrop > 0 || itemData.CurrentSubTypeItemCandrop > 0;
        if (!holdsDrops && itemData.ITEM_STATUS != ITEM_STATUS.DOUBLE_BUBBLE) EffectItemController.PlayAnimationDefault();
    }

    public void OnWaitSuggestMergeAnim()
    {
        ie_IECanMergeAnim?.Pause();
        Icon.KillTweens();
        Icon.LocalMoveTo(Vector2.Zero, 0.2f);
    }

    public void OnContinuteSuggestMergeAnim() => ie_IECanMergeAnim?.Resume();

    public void Draw(IRenderer renderer)
    {
        var scale = Transform.Scale.X;
        if (scale <= 0.001f) return;
        var centre = Transform.Position;
        var fx = EffectItemController;
        OverlayLooks.DrawBehind(fx, renderer, centre, scale);
        var iconCentre = Icon.Position + AnimatorOffset(fx.Animator);
        var iconSize = BoardLayout.IconSize * scale * AnimatorScale(fx.Animator);
        switch (itemData.ITEM_STATUS)
        {
            case ITEM_STATUS.SEAL_CARTON:
            case ITEM_STATUS.SEAL_TO_NONE:
                StatusLooks.DrawCarton(renderer, centre, iconSize, cartonVariant);
                break;
            case ITEM_STATUS.COBWEBBED:
                DrawIcon(renderer, iconCentre, iconSize, new Rgba(150, 150, 150));
                StatusLooks.DrawCobweb(renderer, RectF.FromCentre(centre, new Vector2(BoardLayout.CellSize * scale)));
                break;
            case ITEM_STATUS.DOUBLE_BUBBLE:
                DrawIcon(renderer, iconCentre, iconSize * 0.82f, Rgba.White);
                StatusLooks.DrawBubble(renderer, iconCentre, iconSize * 1.08f);
                break;
            default:
                DrawIcon(renderer, iconCentre, iconSize, Rgba.White);
                break;
        }

        OverlayLooks.DrawMarkers(fx, renderer, centre, scale);
    }

    /// <summary>
    /// Whatever cut its animations short, a view that lies in a cell and is neither dragged nor gliding rests
    /// at the cell's centre and takes taps, and once no spawn or select animation runs it is at full size.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (dragging || glide.IsActive) return;
        var atRest = canTap && Transform.LocalPosition == Vector2.Zero;
        var fullSize = Transform.LocalScale == Vector2.One || EffectItemController.IsScaling;
        if ((atRest && fullSize) || Owner.Parent?.GetComponent<ItemHolder>() is null) return;
        if (!atRest)
        {
            Transform.LocalPosition = Vector2.Zero;
            Arrive(Owner.Parent, showEffect: false);
        }

        if (!fullSize) Transform.LocalScale = Vector2.One;
    }

    private void Arrive(SceneObject? cell, bool showEffect)
    {
        if (!canTap && cell is { IsAlive: true } && cell == Owner.Parent) cell.SiblingIndex = siblingIndex;
        canTap = true;
        if (!showEffect) return;
        SetActiveItemEff(ITEM_EFFECT.effSpawn, true);
        EffectItemController.SetDelayActiveItemEff(ITEM_EFFECT.effSpawn, false, SpawnGlow.Seconds);
    }

    /// <summary>The look of the record's status; the icon of any status but a sealed carton.</summary>
    private void SetUpItemStatus()
    {
        var fx = EffectItemController;
        fx.PlayAnimationDefault();
        IsIconShown = itemData.ITEM_STATUS is not (ITEM_STATUS.SEAL_CARTON or ITEM_STATUS.SEAL_TO_NONE);
        if (itemData.ITEM_STATUS == ITEM_STATUS.NONE) SetUpItemStatusNone();
        else if (IsIconShown) SetIcon();
        else cartonVariant = Engine.Random.Range(0, 2);
        Icon.LocalScale = Vector2.One;
    }

    private void SetUpItemStatusNone()
    {
        SetIcon();
        var fx = EffectItemController;
        fx.SetActiveItemEff(ITEM_EFFECT.effItemType4, ResourceHelper.Instance?.CanEffectItemHightLightBlue(itemData.ID) == true);
        fx.SetActiveMax(itemDataBase.MergeID == "0");
    }

    private void SetIcon()
    {
        var picture = string.IsNullOrEmpty(itemDataBase.IconID) ? itemDataBase.ID : itemDataBase.IconID;
        if (picture.Contains(AnimatedIconMarker, StringComparison.Ordinal)) picture = itemDataBase.ID;
        var assets = Engine.Assets;
        sprite = assets.FindAtlas(IconAtlas) is null ? null : assets.GetSprite(IconAtlas, "icon_" + picture);
    }

    private void DrawIcon(IRenderer renderer, Vector2 centre, float size, Rgba tint)
    {
        var shadow = RectF.FromCentre(centre + new Vector2(0, size * 0.42f), new Vector2(size * 0.7f, size * 0.16f));
        renderer.FillRoundedRect(shadow, shadow.Height / 2, BoardPalette.ItemShadow);
        if (sprite is { } s) renderer.DrawSpriteFitted(s, RectF.FromCentre(centre, new Vector2(size)), tint);
    }

    private Vector2 AnimatorOffset(ItemAnimatorState state) => state == ItemAnimatorState.ItemBubble
        ? new Vector2(0, MathF.Sin((float)Time.Time * 2.4f + itemData.Point.X) * 4f)
        : Vector2.Zero;

    private float AnimatorScale(ItemAnimatorState state) => state switch
    {
        ItemAnimatorState.ItemMergeOn => 1f + 0.07f * MathF.Sin((float)Time.Time * 12f),
        ItemAnimatorState.ItemDefault => 1f + 0.035f * MathF.Sin((float)Time.Time * 4f + itemData.Point.Y),
        _ => 1f,
    };

    private IEnumerator Nudge()
    {
        var count = 0;
        while (true)
        {
            Icon.LocalMoveTo(nudgeDirection * NudgeDistance, 0.3f).SetEase(Ease.OutQuad);
            yield return NudgeOut;
            Icon.LocalMoveTo(Vector2.Zero, 0.2f);
            yield return NudgeRest;
            if (++count % 3 == 0) yield return NudgePause;
        }
    }
}
