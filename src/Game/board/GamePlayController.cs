using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Tamblo.Tools;

namespace Quorvel.Game;

/// <summary>
/// The board's owner in the "Merge" scene: it holds the 63 cells and the item views, builds the board from
/// the saved game, runs the board rules on the player's input and plays what they return on the views, and
/// on its one-second tick shows the merge hint, saves the game and regenerates energy.
/// </summary>
public sealed partial class GamePlayController : Behaviour, ITimer
{
    public const int CHECK_CAN_MERGE_TIME = 5;
    public const int CHECK_CAN_SAVE_DATA_TIME = 10;
    public const float HintPauseSeconds = 3f;

    private static GamePlayController? instance;

    private readonly Dictionary<IngameItemData, ItemController> views = new(ReferenceEqualityComparer.Instance);
    /// <summary>The views playing a merge animation: the hint's nudge, or the merge-ready look while dragged over.</summary>
    public List<BaseItemController> ItemDoCanMergeAnimation { get; } = new();
    private readonly List<BoardEffect> hintEffects = new();
    private BoardItemClock? itemClock;

    /// <summary>The board owner, or none when there is none, it was destroyed or its object is inactive.</summary>
    public static GamePlayController? Instance => instance is { IsAlive: true } owner && owner.Owner.ActiveInHierarchy ? owner : null;

    /// <summary>The items on the board, in board order (the saved game's list).</summary>
    public List<IngameItemData> IIDOnBoard => Rules.Board.IIDOnBoard;

    /// <summary>The 63 cells in the order they were collected.</summary>
    public List<ItemHolder> ItemHolders { get; } = new();

    /// <summary>Parent of the cells; the views sit under their cells.</summary>
    public SceneObject? itemHoldersContain { get; set; }

    /// <summary>The layer above the cells that a dragged view moves to.</summary>
    public SceneObject DragLayer { get; set; } = null!;

    public BoardRules Rules { get; private set; } = null!;

    public bool isInit { get; private set; }

    public ItemController? CurrentMoveItem { get; set; }

    public ItemController? CurrentSelectedItem { get; set; }

    public bool GlobalMove { get; private set; } = true;

    public int CheckCanSaveDataTime { get; private set; } = CHECK_CAN_SAVE_DATA_TIME;

    public int countPostData { get; private set; }

    public bool isWaitSuggestMerge { get; private set; }

    /// <summary>The item views on the board, in the order their records joined it.</summary>
    public IReadOnlyCollection<ItemController> ItemControllers => views.Values;

    public int CheckCanMergeTime => Rules.Board.CheckCanMergeTime;

    /// <summary>The item view template; its views come from the studio's object pool and go back to it.</summary>
    public Template pfIem { get; set; } = ItemController.ViewTemplate;

    public bool IsInGamePlay() => true;

    public ItemDataBase? GetItemDataBase(string ID) => DataController.Instance?.GetItemDataBase(ID);

    public ItemHolder? GetHolder(Point p) => BoardGrid.IsOnBoard(p) ? ItemHolders[p.ToArrayIndex()] : null;

    /// <summary>The view showing a record, or none.</summary>
    public ItemController? GetView(IngameItemData iid) => views.GetValueOrDefault(iid);

    public ItemController? GetItemController(string instanceID)
    {
        foreach (var view in views.Values)
        {
            if (view.GetIngameItemData().InstanceID == instanceID) return view;
        }

        return null;
    }

    /// <summary>Blocks drags for half a second of real time.</summary>
    public void BlockMoves()
    {
        GlobalMove = false;
        StartRoutine(UnblockMoves());
    }

    public void PlaySound(string soundName) => BoardSounds.Play(soundName);

    public void OnReShowInfo(IngameItemData iid) => InfoDetailController.Instance?.ReSetUpData(iid);

    public void OnShowInfo(IngameItemData? iid) => InfoDetailController.Instance?.SetUpData(iid);

    /// <summary>Searches the hint pair and shows it, through a list kept for the whole visit; never while an item is dragged.</summary>
    public void CheckCanMerge()
    {
        if (CurrentMoveItem is not null) return;
        hintEffects.Clear();
        Rules.CheckCanMerge(hintEffects);
        Play(hintEffects);
        hintEffects.Clear();
    }

    public void KillCanMergeAnimation()
    {
        for (var i = ItemDoCanMergeAnimation.Count - 1; i >= 0; i--) ItemDoCanMergeAnimation[i].KillCanMergeAnimation();
        ItemDoCanMergeAnimation.Clear();
    }

    public void HardKillCanMerge()
    {
        KillCanMergeAnimation();
        Rules.HardKillCanMerge();
    }

    /// <summary>Stops the hint's nudge when either view is one of the pair; the pair stays recorded.</summary>
    public void CheckKillCanMergeAnimation(ItemController a, ItemController b)
    {
        if (IsInHintPair(a) || IsInHintPair(b)) KillCanMergeAnimation();
    }

    /// <summary>When <paramref name="ic"/> is one of the pair, the pair is forgotten and the next search comes in 5 s.</summary>
    public void ReSetCanMerge(IItem ic)
    {
        if (ic is not ItemController view || !IsInHintPair(view)) return;
        HardKillCanMerge();
        Rules.Board.CheckCanMergeTime = CHECK_CAN_MERGE_TIME;
    }

    public static bool IsSameIcon(IItem a, IItem b) => a.GetIngameItemData().ID == b.GetIngameItemData().ID;

    /// <summary>The next scripted first drop for a source kind, or "", for the source the selected-item bar shows.</summary>
    public string GetInitItemID(string RootID) => Rules.GetInitItemID(RootID, CurrentSelectedItem?.GetIngameItemData());

    public bool IsInHintPair(BaseItemController view) => Rules.Board.IsInHintPair(view.GetIngameItemData());

    public bool AddItemDoCanMergeAnimation(BaseItemController view)
    {
        if (ItemDoCanMergeAnimation.Contains(view)) return false;
        ItemDoCanMergeAnimation.Add(view);
        return true;
    }

    /// <summary>Once a second: every view still nudging that is not one of the pair stops.</summary>
    public void CheckItemDoCanMergeAnimation()
    {
        var pairComplete = Rules.Board.icCanMerge1 is not null && Rules.Board.icCanMerge2 is not null;
        for (var i = ItemDoCanMergeAnimation.Count - 1; i >= 0; i--)
        {
            var view = ItemDoCanMergeAnimation[i];
            if (pairComplete && IsInHintPair(view)) continue;
            view.KillCanMergeAnimation();
            ItemDoCanMergeAnimation.RemoveAt(i);
        }
    }

    /// <summary>A finger went down anywhere: the hint holds still for 3 s after the last touch.</summary>
    public void SetWaitSuggestMerge(PointerEventData finger)
    {
        isWaitSuggestMerge = true;
        StopRoutine(ie_WaitSuggestMerge);
        PairViews(out var first, out var second);
        first?.OnWaitSuggestMergeAnim();
        second?.OnWaitSuggestMergeAnim();
        ie_WaitSuggestMerge = StartRoutine(ie_WaitSuggest());
    }

    /// <summary>A view from the pool under its cell, cleared of its last record and set up for this one.</summary>
    internal ItemController SpawnView(IngameItemData iid, ItemHolder holder)
    {
        var view = Pool.Spawn(pfIem, holder.Owner).GetComponent<ItemController>()!;
        view.ResetForSpawn(this);
        views[iid] = view;
        view.SetUpData(iid);
        holder.SetItemController(view);
        return view;
    }

    /// <summary>A view that left the board goes back to the pool.</summary>
    internal void ReleaseView(ItemController view)
    {
        RemoveItemController(view);
        ItemDoCanMergeAnimation.Remove(view);
        if (CurrentSelectedItem == view) CurrentSelectedItem = null;
        if (CurrentMoveItem == view) CurrentMoveItem = null;
        Pool.Despawn(view.Owner);
    }

    internal void Rekey(IngameItemData old, IngameItemData replacement, ItemController view)
    {
        views.Remove(old);
        views[replacement] = view;
    }

    protected override void OnCreated()
    {
        if (instance is not { IsAlive: true }) instance = this;
        if (Engine.Assets.FindAtlas(ItemController.IconAtlas) is null) Engine.Assets.LoadAtlas(ItemController.IconAtlas);
    }

    protected override void OnStart()
    {
        ItemHolders.Clear();
        if (itemHoldersContain is { } cells) ItemHolders.AddRange(cells.GetComponentsInChildren<ItemHolder>(includeInactive: true));
        Rules = CreateRules();
        Rules.Board.CheckCanMergeTime = CHECK_CAN_MERGE_TIME;
        ReportVisit();
        var timer = GlobalTimer.Instance;
        timer?.SubcribeITimer(this);
        itemClock = new BoardItemClock(this);
        timer?.SubcribeITimer(itemClock);
        Rules.ReArmBubbleChances();
        CheatController.Board = this;
        if (ResourceHelper.Instance is { } registry) registry.BoardController = this;
        started = true;
        ListenToFingers();
    }

    /// <summary>The router whose finger-downs the board listens to; taken at start, when the scene's router has claimed its place.</summary>
    private PointerRouter? fingerRouter;
    private bool started;

    protected override void OnEnabled()
    {
        if (started) ListenToFingers();
    }

    protected override void OnDisabled(bool sceneTearDown)
    {
        if (fingerRouter is not null) fingerRouter.FingerDown -= SetWaitSuggestMerge;
        fingerRouter = null;
    }

    private void ListenToFingers()
    {
        if (fingerRouter is not null || PointerRouter.Instance is not { IsAlive: true } router) return;
        fingerRouter = router;
        router.FingerDown += SetWaitSuggestMerge;
    }

    protected override void OnDestroyed()
    {
        GlobalTimer.Instance?.UnSubcribeITimer(this);
        if (itemClock is not null) GlobalTimer.Instance?.UnSubcribeITimer(itemClock);
        if (instance == this) instance = null;
        if (CheatController.Board == this) CheatController.Board = null;
        if (ResourceHelper.Instance is { } registry && registry.BoardController == this) registry.BoardController = null;
    }

    protected override void OnAppFocus(bool focused)
    {
        Log.Info("focusStatus" + focused);
        if (!focused)
        {
            Save();
            return;
        }

        foreach (var view in views.Values.ToList())
        {
            if (view == CurrentMoveItem || view.parentToReturnTo is not null) view.DoResetLocalPosition();
        }
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) Save();
    }

    protected override void OnAppQuit() => Save();

    private static SmartPool Pool => SmartPool.Instance ?? throw new InvalidOperationException("The board takes its item views from the object pool.");

    private static void Save() => DataController.Instance?.SaveData(false);

    /// <summary>The one-second clock's now, which stands still while the game's time does; the device's when there is no clock.</summary>
    internal static double ClockNow() => GlobalTimer.Instance?.GetUnixTimeStampNow(false) ?? ToolHelper.ConvertToUnixTimeNow();

    private BoardRules CreateRules()
    {
        var hub = DataController.Instance ?? throw new InvalidOperationException("The board needs the data hub.");
        var registry = ResourceHelper.Instance ?? throw new InvalidOperationException("The board needs the resource registry.");
        var data = new HubBoardData(hub);
        return new BoardRules(new Board(data), data, data, new ResourceValues(registry), ClockNow, Engine.Random);
    }

    private void PairViews(out ItemController? first, out ItemController? second)
    {
        first = Rules.Board.icCanMerge1 is { } a ? GetView(a) : null;
        second = Rules.Board.icCanMerge2 is { } b ? GetView(b) : null;
    }
}
