namespace Quorvel.Game;

/// <summary>Points at the double bubble; the unlock tap frees it (free while this tutorial is not done) and marks the tutorial done.</summary>
public sealed class BreakDoubleBubbleTutorial : TutorialItemPointer
{
    public const string DoneKey = "tutorialDoubBubble";

    public void OnSelectBubleClick() => TutorialBoard.Tap(it);

    public void OnBtnUnlockBubleClick()
    {
        if (InfoDetailController.Instance is { } bar) bar.OnBtnUnlockClick();
        else Missing("the selected-item bar");
        EndStep();
        DataController.Instance?.AddDoneTutorial(DoneKey);
    }

    protected override void OnStart() => StartRoutine(PointAt(ITEM_STATUS.DOUBLE_BUBBLE, SettleSeconds, RemoveWholeTutorial));
}
