using System.Collections;
using System.Globalization;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The drop queue's button: the first waiting item with the number waiting (a badge from two on), placing that
/// item on a random free cell when tapped, or saying the board is full. Early in the game a hand points at it.
/// </summary>
public sealed class ItemInQueueController : Behaviour
{
    public const float BoardFullSeconds = 1f;
    public const float SpawnedMessageDelay = 0.06f;
    public const int HandLevel = 6;
    public const int HandHidesAboveLevel = 3;

    private static readonly WaitSeconds HandWait = new(5f);
    private static readonly WaitSeconds HandShown = new(2f);
    private static readonly WaitSeconds BoardFullShown = new(BoardFullSeconds);

    /// <summary>The item shown, the first in the queue.</summary>
    public IngameItemData? iid;

    /// <summary>Set on the scene object: the cell, the count, its badge, the hand, the board-full text and the reminder.</summary>
    public DisplayItem? displayItem;
    public Label? txtCount;
    public SceneObject? badge;
    public SceneObject? handTut;
    public SceneObject? boardFull;
    public Template? remindCollect;

    /// <summary>The board scene's flow: whether looping hints are quiet.</summary>
    public GamePlayState? gps;

    /// <summary>The hand's loop runs.</summary>
    public bool action;

    private Routine? showBoardFull;

    public void SetUpData(IngameItemData item)
    {
        iid = item;
        displayItem?.SetUpData("icon_" + item.ID, item.ID, "", true);
        UpDateNumber();
    }

    public void UpDateNumber()
    {
        var count = DataController.Instance?.CountItemInQueue() ?? 0;
        if (txtCount is not null) txtCount.Text = count.ToString(CultureInfo.InvariantCulture);
        badge?.SetActive(count > 1);
    }

    /// <summary>Places the item on a random free cell, flying from the button; with a full board the board-full text shows for a second.</summary>
    public void OnClick()
    {
        if (iid is { } item && GamePlayController.Instance is { } board && board.GetRandomEmptyItemHolder() is { } cell)
        {
            item.Point = cell.GetPoint();
            var from = RectTransform.Of(Owner).WorldRect.Centre;
            if (board.goInQueue == this) board.goInQueue = null;
            DataController.Instance?.RemoveItemInQueue(item);
            Owner.Destroy();
            board.SpawnItemController(item, cell, from);
            MessageManager.Instance?.SendMessageWithDelay(new Message(PimoMessageType.OnItemSpawned, item.ID, ITEM_STATUS.NONE), SpawnedMessageDelay);
            return;
        }

        StopRoutine(showBoardFull);
        showBoardFull = StartRoutine(ShowBoardFull());
    }

    public void SetHandTutOff() => handTut?.SetActive(false);

    /// <summary>Once the inventory is closed, the reminder to collect the queued items shows.</summary>
    public IEnumerator DelayShowRemindCollect()
    {
        while (DataController.Instance?.inventoryShow == true) yield return null;
        if (remindCollect is not null) Instantiate(remindCollect, Owner);
    }

    protected override void OnStart()
    {
        gps ??= GamePlayState.Instance;
        action = DataController.Instance?.Level < HandLevel;
        handTut?.SetActive(false);
        if (action) StartRoutine(HandLoop());
    }

    protected override void OnUpdate()
    {
        if (action && gps?.ignoreLoopTutorial == true && handTut is { ActiveSelf: true }) handTut.SetActive(false);
    }

    private IEnumerator ShowBoardFull()
    {
        boardFull?.SetActive(true);
        yield return BoardFullShown;
        boardFull?.SetActive(false);
    }

    private IEnumerator HandLoop()
    {
        while (action)
        {
            yield return HandWait;
            if (GamePlayController.Instance?.GetRandomEmptyItemHolder() is not null)
            {
                if (!HandStaysHidden()) handTut?.SetActive(true);
                yield return HandShown;
                handTut?.SetActive(false);
            }

            if (DataController.Instance?.Level >= HandLevel) action = false;
        }
    }

    private bool HandStaysHidden()
    {
        if (DataController.Instance is not { } hub) return true;
        return gps?.ignoreLoopTutorial == true || hub.Level > HandHidesAboveLevel || AllLevelTasksDone(hub) || gps?.IsShowing11100000() == true;
    }

    private static bool AllLevelTasksDone(DataController hub) =>
        hub.GetPlayerLevelData(hub.Level) is { } level && level.TaskRequire.All(hub.IsDoneTask);
}
