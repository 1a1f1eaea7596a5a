using System.Collections;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// Shows how to sell: one of a template's sell components chooses a plain ordinary item that is not the top of
/// its chain and tells the others; the tutorial points at it. Without such an item the tutorial goes and may
/// come back later.
/// </summary>
public sealed class SellTutorial : TutorialItemPointer
{
    public const string DoneKey = "SellItemTutorial";
    public const float SellSettleSeconds = 0.1f;

    public Quorvel.Engine.Objects.SceneObject? parent;
    public bool isSetID;

    public void OnSelectItemClick() => TutorialBoard.Tap(it);

    public void OnBtnSellItemClick() => EndStep();

    /// <summary>The first plain ordinary item, in board order, that is not the top of its chain; none when there is none.</summary>
    public static IngameItemData? ChooseItem(DataController hub)
    {
        foreach (var record in hub.gameData.IIDOnBoard)
        {
            if (record.ITEM_STATUS != ITEM_STATUS.NONE || hub.GetItemDataBase(record.ID) is not { ItemType: 1 } definition) continue;
            var unlocked = hub.GetCurrentUnlockItemLevel(definition.ItemTypeID);
            var threshold = hub.GetInfoMaxLevel(definition.ItemTypeID)?.LevelThreshold ?? 0;
            if (unlocked < threshold || threshold == 1 || definition.ItemLevel != unlocked) return record;
        }

        return null;
    }

    protected override void OnCreated()
    {
        if (ItemID.Length > 0 || !isSetID || DataController.Instance is not { } hub) return;
        if (ChooseItem(hub) is { } choice)
        {
            parent = WholeTutorial;
            foreach (var sell in parent?.GetComponentsInChildren<SellTutorial>(includeInactive: true) ?? []) sell.ItemID = choice.ID;
            return;
        }

        hub.RemoveDoneTutorial(DoneKey);
        RemoveWholeTutorial();
    }

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        while (ItemID.Length == 0) yield return Wait.NextFrame;
        yield return PointAt(ITEM_STATUS.NONE, SellSettleSeconds, RemoveWholeTutorial);
    }
}
