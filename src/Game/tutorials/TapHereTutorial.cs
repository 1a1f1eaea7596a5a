namespace Quorvel.Game;

/// <summary>Points at one plain board item; the tutorial's tap on it selects and uses it, as two taps of the finger.</summary>
public sealed class TapHereTutorial : TutorialItemPointer
{
    public const string ChestKey = "107_6_1";

    public void OnClickOnItem()
    {
        if (it is null) return;
        TutorialBoard.Tap(it);
        TutorialBoard.Tap(it);
        if (ItemID == ChestKey) DataController.Instance?.AddDoneTutorial(ChestKey);
    }

    public void ResetIgnoreLoopTutorial() => LetHintsRun();

    protected override void OnStart() => StartRoutine(PointAt(ITEM_STATUS.NONE, SettleSeconds, HideMarks));

    private void HideMarks()
    {
        foreach (var mark in tfResetPosition) mark.SetActive(false);
    }
}
