using System.Collections;
using System.Numerics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;
using Tamblo.Tools;

namespace Quorvel.Game;

/// <summary>
/// What every board item view is: the record it shows, its cell and drag cells, its overlays and attached
/// recharge components, its glide into a cell and the hint's nudge. The operations that change the board
/// run the board rules for this item and play what they did; a view without a board does nothing.
/// </summary>
public abstract class BaseItemController : Behaviour, IItem, ITimer
{
    public const string IconAtlas = "icons/icons.json";
    public const string AnimatedIconMarker = "anim";
    public const float MoveSeconds = 0.35f;
    public const float NudgeDistance = 18f;

    private static readonly WaitSeconds NudgeOut = new(0.3f);
    private static readonly WaitSeconds NudgeRest = new(0.5f);
    private static readonly WaitSeconds NudgePause = new(3f);
    private static readonly WaitSeconds SpawnGlow = new(0.5f);

    private SceneObject? icon;
    private Tween glide;
    private Vector2 nudgeDirection;

    /// <summary>True from a drag's begin on an item that may move until the drag ends.</summary>
    protected bool dragging;

    protected Sprite? sprite;

    public IngameItemData itemData { get; protected set; } = new();
    public ItemDataBase itemDataBase { get; protected set; } = new();
    public IHolder? parentToReturnTo { get; protected set; }
    public IHolder? placeHolderParent { get; protected set; }
    public SubTypeController? SubTypeController { get; private set; }
    public ItemSourceController? ItemSourceController { get; private set; }
    public bool IsDropInventory { get; set; }
    public int Priority { get; private set; }
    public int siblingIndex { get; private set; }
    public bool isSource { get; private set; }
    public bool IgnoreByTutorial { get; set; }
    public bool canTap { get; private set; } = true;
    public bool WatchingAdsBubble { get; private set; }
    public GamePlayController? BoardController { get; private set; }
    public Routine? ie_IECanMergeAnim { get; private set; }

    /// <summary>True while the view turns into another kind; a second change asked for meanwhile is ignored.</summary>
    public bool isChange2OtherItem { get; internal set; }

    /// <summary>The status overlay: the bubble, the cobweb or a carton over the icon.</summary>
    public StatusOverlay ImgEffect { get; } = new();

    public EffectItemController EffectItemController => Owner.GetComponent<EffectItemController>()!;

    /// <summary>Lets pointer hits through the item during a drag, so that the cells under the finger get the pointer.</summary>
    public CanvasGroup canvasGroup => Owner.GetComponent<CanvasGroup>()!;

    /// <summary>The icon's own transform: the hint nudges it while the view stays in its cell.</summary>
    public Transform2D Icon => (icon ??= Owner.CreateChild("Icon")).Transform;

    public bool IsIconShown { get; private set; }

    /// <summary>
    /// A view just taken from the pool forgets its last record's motion and state: tweens, the hint's nudge,
    /// a drag or glide cut short, overlays and markers, and a tutorial's muting of its pointer hits. It may
    /// come from an earlier visit of the board.
    /// </summary>
    internal void ResetForSpawn(GamePlayController board)
    {
        BoardController = board;
        Transform.KillTweens();
        KillCanMergeAnimation();
        canTap = true;
        dragging = false;
        isChange2OtherItem = false;
        Owner.GetComponent<BoxHitShape>()!.RaycastTarget = true;
        RemovePlaceHolder();
        EffectItemController.ResetForSpawn();
    }

    public ItemDataBase GetItemDataBase() => itemDataBase;

    /// <summary>The definition of an id; the base knows none.</summary>
    public virtual ItemDataBase? GetItemDataBase(string ID) => null;

    public IngameItemData GetIngameItemData() => itemData;

    public Transform2D GetTransform() => Transform;

    public ITimer GetITimer() => this;

    public bool IsMaxLevel() => DragRules.IsMaxLevel(itemDataBase);

    public virtual bool CanSwap() => DragRules.CanSwap(itemData);

    public abstract bool CanMerge(string ID);

    /// <summary>The type-8 box the item could go into; no box takes items.</summary>
    public virtual int CanDropIntoType8(string ID) => -1;

    public bool CanMove() => itemData.CanMove() && canTap;

    public virtual void SetBoadController()
    {
        if (BoardController is { IsAlive: true }) return;
        BoardController = ResourceHelper.Instance?.BoardController is { IsAlive: true } registered ? registered : GamePlayController.Instance;
    }

    public void SetUpData(IngameItemData record)
    {
        SetBoadController();
        WatchingAdsBubble = false;
        EffectItemController.HideAllEffect();
        itemData = record;
        itemDataBase = GetItemDataBase(record.ID) ?? new ItemDataBase { ID = record.ID };
        ReSetUpData();
        IsDropInventory = false;
        IgnoreByTutorial = false;
        canvasGroup.BlocksRaycasts = true;
        Owner.Name = record.ID;
    }

    public abstract void ReSetUpData();

    /// <summary>
    /// Turns the item into <paramref name="itemID1"/> on its cell, saving when <paramref name="saveData"/>.
    /// Ignored while a change of this view is under way or outside the board's play.
    /// </summary>
    public void Change2OtherItem(string itemID1, bool saveData)
    {
        if (isChange2OtherItem || BoardController is not { } board || !board.IsInGamePlay()) return;
        Run(rules => rules.Change2OtherItem(itemData, itemID1, saveData));
    }

    public abstract void CheckTaskComplete();

    public bool TaskRequired() => EffectItemController.TaskRequired();

    public bool DailyGameTaskRequired() => EffectItemController.DailyGameTaskRequired();

    public abstract void OnRemove();

    public abstract void OnSelectItem(bool irgnoreDOKill);

    /// <summary>Shows the selection frame and the record in the selected-item bar, and becomes the board's selected item.</summary>
    public abstract void OnReSelectItem();

    public void OnDeselectItem() => EffectItemController.SetActiveSelecting(false);

    /// <summary>The selected-item bar shows this record again.</summary>
    public void CheckChangeInfoDetail() => BoardController?.OnShowInfo(itemData);

    public virtual void SetIgnoreByTutorial(bool ignore) => IgnoreByTutorial = ignore;

    public virtual void SetIsDropInventory(bool drop) => IsDropInventory = drop;

    public virtual IHolder? GetPlaceHolderParent() => placeHolderParent;

    public void SetPlaceHolderParent(IHolder? holder) => placeHolderParent = holder;

    public void RemovePlaceHolder()
    {
        parentToReturnTo = null;
        placeHolderParent = null;
    }

    public void SetPoint(Point point) => itemData.Point = point;

    public void SetTranformParent(SceneObject parent) => Owner.SetParent(parent);

    /// <summary>Back into the cell the record names, gliding to its centre without the arrival glow.</summary>
    public void DoResetLocalPosition()
    {
        if (BoardController is not { } board) return;
        if (board.CurrentMoveItem == this) board.CurrentMoveItem = null;
        dragging = false;
        canvasGroup.BlocksRaycasts = true;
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

    public void SetActiveItemEffAfterUnlock(ITEM_EFFECT itemEffect, bool active) => EffectItemController.SetActiveItemEffAfterUnlock(itemEffect, active);

    /// <summary>A chest's can-open markers, now that the one opening slot was taken (false) or freed (true).</summary>
    public void SetEnableCanOpenChest(bool active) => EffectItemController.SetEnableCanOpenChest(active, itemData.UnlockStart);

    /// <summary>The recharge clock pops up at <paramref name="percent"/> of its period.</summary>
    public void DoAddTimeAnimation(float percent) => EffectItemController.ShowClock(percent, true);

    public void SetWatchingAdsBubble(bool watching)
    {
        WatchingAdsBubble = watching;
        BoardController?.Rules.SetWatchingAdsBubble(itemData, watching);
    }

    /// <summary>A second tap on a source holding drops, or on an open chest: one item drops beside it.</summary>
    public virtual void DropItemWhenClick() => Run(rules => rules.DropItemWhenClick(itemData));

    /// <summary>The source's readiness look, and what it becomes once emptied.</summary>
    public void CheckCanDropItem() => Run(rules => rules.CheckCanDropItem(itemData));

    /// <summary>The look of a source holding drops.</summary>
    public virtual void DOCanDropItemAnimation() => Run(rules => rules.DOCanDropItemAnimation(itemData));

    /// <summary>The look of an item whose sub-type drops wait for free neighbours.</summary>
    public void DOCanDropSubTypeItemAnimation() => Run(rules => rules.DOCanDropSubTypeItemAnimation(itemData));

    /// <summary>A step of the passive tutorials after a source shows it holds drops; none is passive on this board.</summary>
    public virtual void DoPassvieTutorial()
    {
    }

    /// <summary>Drops sub-type items into the empty neighbour cells.</summary>
    public void CheckSubTypeDrop() => Run(rules => rules.CheckSubTypeDrop(itemData));

    /// <summary>The next scripted first drop of a source kind; the base has none.</summary>
    public virtual string? GetInitItemID(string ItemIDRoots) => "";

    /// <summary>A sealed carton opens into a cobweb.</summary>
    public virtual void UnLockSealCarton() => Run(rules => rules.UnLockSealCarton(itemData));

    /// <summary>The item's second: recharge, chest opening, bubble life.</summary>
    public virtual void OnTick() => Run(rules => rules.TickItem(itemData));

    /// <summary>A time skip of <paramref name="sec"/> seconds.</summary>
    public void OnAddTime(int sec) => Run(rules => rules.AddTime(itemData, sec));

    /// <summary>How much the hint wants this item merged, kept in <see cref="Priority"/>.</summary>
    public void CalculatePriority()
    {
        if (BoardController is { } board) Priority = board.Rules.CalculatePriority(itemData);
    }

    public int GetPriority() => Priority;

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

    /// <summary>The plain status: the picture, the source and sub-type components, the blue highlight and the top-of-chain marker.</summary>
    public virtual void SetUpItemStatusNone()
    {
        SetIcon();
        isSource = itemDataBase.CanDropItem();
        var registry = ResourceHelper.Instance;
        ItemSourceController = Attach(ItemSourceController, isSource || itemData.UnlockStart > 0, registry?.pfItemSourceController ?? ItemSourceController.Template);
        ItemSourceController?.SetUpData(itemData, itemDataBase, EffectItemController);
        SubTypeController = Attach(SubTypeController, itemDataBase.SubType == 1, registry?.pfSubTypeController ?? SubTypeController.Template);
        SubTypeController?.SetUpData(itemData, itemDataBase, EffectItemController, BoardController);
        var fx = EffectItemController;
        fx.SetActiveItemEff(ITEM_EFFECT.effItemType4, ResourceHelper.Instance?.CanEffectItemHightLightBlue(itemData.ID) == true);
        fx.SetActiveMax(itemDataBase.MergeID == "0");
    }

    /// <summary>The attached parts (recharge, sub-type drops, animated icon) go back to the pool with the record they served.</summary>
    protected void ReleaseComponents()
    {
        EffectItemController.RemoveSkeletonView();
        ItemSourceController = Detach(ItemSourceController);
        SubTypeController = Detach(SubTypeController);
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

    /// <summary>Runs a board rule for this item and plays what it did; nothing without a board.</summary>
    protected void Run(Func<BoardRules, IReadOnlyList<BoardEffect>> rule)
    {
        if (BoardController is { isInit: true } board) board.Play(rule(board.Rules));
    }

    private void Arrive(SceneObject? cell, bool showEffect)
    {
        if (!canTap && cell is { IsAlive: true } && cell == Owner.Parent) cell.SiblingIndex = siblingIndex;
        canTap = true;
        if (!showEffect) return;
        SetActiveItemEff(ITEM_EFFECT.effSpawn, true);
        EffectItemController.SetDelayActiveItemEff(ITEM_EFFECT.effSpawn, false, SpawnGlow.Seconds);
    }

    /// <summary>The look of the record's status: its overlay (a carton's drawn at random), and the icon of any status but a sealed carton.</summary>
    protected void SetUpItemStatus()
    {
        var fx = EffectItemController;
        fx.PlayAnimationDefault();
        isSource = false;
        var status = itemData.ITEM_STATUS;
        IsIconShown = status is not (ITEM_STATUS.SEAL_CARTON or ITEM_STATUS.SEAL_TO_NONE);
        ImgEffect.Show(status, taped: !IsIconShown && Engine.Random.Range(0, 2) == 1);
        if (status == ITEM_STATUS.NONE) SetUpItemStatusNone();
        else
        {
            ReleaseComponents();
            if (IsIconShown) SetIcon();
        }

        Icon.LocalScale = Vector2.One;
    }

    /// <summary>
    /// The picture named by the definition. A picture marked "anim" is the animated icon's; without a
    /// template for it the item's own picture shows.
    /// </summary>
    private void SetIcon()
    {
        var picture = string.IsNullOrEmpty(itemDataBase.IconID) ? itemDataBase.ID : itemDataBase.IconID;
        var fx = EffectItemController;
        if (picture.Contains(AnimatedIconMarker, StringComparison.Ordinal))
        {
            fx.SpawnSkeletonView(itemDataBase.ID);
            picture = itemDataBase.ID;
            if (fx.SkeletonView is not null)
            {
                sprite = null;
                return;
            }
        }
        else
        {
            fx.RemoveSkeletonView();
        }

        var assets = Engine.Assets;
        sprite = assets.FindAtlas(IconAtlas) is null ? null : assets.GetSprite(IconAtlas, "icon_" + picture);
    }

    /// <summary>Takes a component's object from the pool under this view when <paramref name="wanted"/>, else returns it.</summary>
    private T? Attach<T>(T? attached, bool wanted, Template template)
        where T : Behaviour
    {
        if (!wanted) return Detach(attached);
        if (attached is not null) return attached;
        var spawned = SmartPool.Instance?.Spawn(template, Owner) ?? template.Build();
        if (spawned.Parent != Owner) spawned.SetParent(Owner);
        return spawned.GetComponent<T>();
    }

    private static T? Detach<T>(T? attached)
        where T : Behaviour
    {
        if (attached is null || attached.IsDestroyed || attached.Owner is not { IsAlive: true } part) return null;
        if (SmartPool.Instance is { } pool) pool.Despawn(part);
        else part.Destroy();
        return null;
    }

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
