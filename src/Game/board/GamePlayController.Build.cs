/*
 * Turns the saved game's records into the board on screen. InitGameBoard runs as a routine: it
 * loads the records into the rules, makes the views while isInit is still false, then refreshes
 * the orders bar on each run. Outside a hunt, IsEasterEgg picks the records to drop, from the
 * queue before the rules receive it and from the board once its views exist.
 */
using System.Collections;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

public sealed partial class GamePlayController
{
    public const int EasterEggTypeID = 25;

    private static readonly WaitSeconds BuildSettle = new(0.1f);

    /// <summary>Builds the board from the saved game once; every call refreshes the orders bar and, outside the Easter hunt, clears Easter eggs from the queue and the board.</summary>
    public IEnumerator InitGameBoard()
    {
        var hub = DataController.Instance ?? throw new InvalidOperationException("The board needs the data hub.");
        var data = hub.gameData;
        APIController.Instance?.LogStartLevel();
        ZoviController.Instance?.LevelLog(hub.Level, Zovi.Analytics.LevelTrackingStatus.start, "");
        var hunting = EasterHunterEventDataController.Instance?.IsEventActive() == true;
        if (!hunting) data.ListItemInQueue.RemoveAll(IsEasterEgg);
        Rules.Board.InitInGameData(data.IIDOnBoard, data.ListItemInQueue, data.IIDInInventory, data.CurrentUnlockItemLevel, data.ListInitItemIDs);
        BtnInventory?.SetActive(true);
        if (!isInit)
        {
            var effects = Rules.SetUpBoard();
            foreach (var record in Rules.Board.ItemsInViewOrder)
            {
                // A record whose cell is not found, or that already has a view, is passed over, so
                // no record gets a second view here.
                if (GetHolder(record.Point) is { } holder && GetView(record) is null) SpawnView(record, holder);
            }

            Play(effects);
            yield return BuildSettle;
            InitInQueueItem();
            isInit = true;
            Log.Info($"Board ready: {Rules.Board.ItemsInViewOrder.Count} items");
            CurrentSelectedItem = null;
            RerangeIHChildIndex();
            OnShowInfo(null);
        }

        NewTaskUIController.Instance?.SetUpData();
        if (hunting) yield break;
        // ToList takes a snapshot first, so the removals cannot disturb the enumeration.
        foreach (var egg in Rules.Board.ItemsInViewOrder.Where(IsEasterEgg).Reverse().ToList()) Play(Rules.DestroyItem(egg));
    }

    /// <summary>Draws the cells in list order.</summary>
    public void RerangeIHChildIndex()
    {
        // Each call moves one cell to the end, so the last cell in the list finishes last.
        foreach (var holder in ItemHolders) holder.Owner.SetAsLastSibling();
    }

    /// <summary>
    /// An ID without a definition gives null, which never equals 25, so that item stays.
    /// </summary>
    private bool IsEasterEgg(IngameItemData iid) => GetItemDataBase(iid.ID)?.ItemTypeID == EasterEggTypeID;
}
