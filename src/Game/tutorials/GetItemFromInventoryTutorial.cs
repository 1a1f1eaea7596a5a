/*
 * Forwards the tutorial's taps to the inventory and chest controls, then ends the step. A control
 * that is absent goes to Missing and the step ends all the same, so the player is not held on a
 * tap that can do nothing.
 */
namespace Quorvel.Game;

/// <summary>Shows the storage box from the other side: open it, take the first item out; also opens a chest for the chest tutorial.</summary>
public sealed class GetItemFromInventoryTutorial : TutorialTapTarget
{
    public const string ChestKey = "107_6_1";

    public bool isGetItemFromInventoryTutorial;

    public void OnBtnInventoryClick()
    {
        if (TutorialBoard.Inventory is { } inventory) inventory.OpenInventory();
        else Missing("the inventory button");
        EndStep();
        if (isGetItemFromInventoryTutorial) APIController.Instance?.LogUserGuideByStep(OnboardingSteps.TakeItem);
    }

    public void OnItemClick()
    {
        var row = Find<InventoryPanelController>()?.content?.GetComponentInChildren<InventoryItemController>();
        if (row is not null) row.OnItemClick();
        else Missing("the inventory's first row");
        EndStep();
        LetHintsRun();
    }

    public void OnBtnUnlockChestClick()
    {
        if (InfoDetailController.Instance is { } bar) bar.OnBtnBtnOpenChestClick();
        else Missing("the selected-item bar");
        EndStep();
        DataController.Instance?.AddDoneTutorial(ChestKey);
    }

    protected override void OnStart()
    {
        if (!isGetItemFromInventoryTutorial) return;
        // With at least one stored item the hints stop until OnItemClick lets them run again. A
        // count of 0, or no DataController, makes the comparison false and the whole tutorial
        // goes.
        if (DataController.Instance?.gameData.IIDInInventory.Count > 0) StopHints();
        else RemoveWholeTutorial();
    }
}
