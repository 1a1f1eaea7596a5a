/*
 * Begin collects the mergeable copies, subscribes to merge messages and starts the hand. Handle
 * ignores messages until the wanted merge arrives, then cleans up and lets AfterThePanel move on.
 * Release is shared by Handle and OnDisabled, so a step left early also gives back its
 * subscription, focus and hand.
 */
using System.Collections;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// Waits for one merge: the copies of <see cref="itemId"/> that can merge are lifted out of the veil and the
/// hand drags from one to the other; the step ends once a merge makes the next item of the chain (after the
/// discovery reward's popup, when that merge opened one).
/// </summary>
public sealed class MergeEventListenerTutorial : TutorialState, IMessageHandle
{
    public const string FirstMergeId = "1_1_2";

    public string itemId = "";
    public TutorialHand? handTutorial;
    public List<IHolder> activeHolders = new();
    public string mergeId = "";
    public RewardPanelController? rpc;

    private bool listening;

    public void Handle(Message message)
    {
        if (message.type != PimoMessageType.OnItemMerged || message.data is not [string merged, ..] || merged != mergeId || !listening) return;
        if (mergeId == FirstMergeId) APIController.Instance?.LogUserGuideByStep(OnboardingSteps.FirstMerge);
        // Clears listening before the routine starts, so a second matching merge during the
        // panel's wait cannot advance the step twice.
        Release();
        StartRoutine(AfterThePanel());
    }

    protected override void OnStart() => StartRoutine(Begin());

    protected override void OnDisabled(bool sceneTearDown) => Release();

    private IEnumerator Begin()
    {
        yield return new WaitRealSeconds(0);
        mergeId = DataController.Instance?.GetItemDataBase(itemId)?.MergeID ?? "";
        activeHolders = TutorialBoard.Board?.GetItemHoldersContainItem(itemId).Where(h => h.GetChildIngameItemData()?.CanMerge() == true).ToList() ?? new List<IHolder>();
        // Without a mergeable copy no merge could end the step, so it moves on before subscribing.
        if (activeHolders.Count == 0)
        {
            MoveToNextStep();
            yield break;
        }

        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnItemMerged, this);
        listening = true;
        // Slot 0 becomes the drag's start and slot 1 its target. For example, [cobwebbed,
        // movable], where only the second can move, becomes [movable, cobwebbed]; the second call
        // then finds index 1 already in place.
        SwapFirst(0, h => h.GetChildIngameItemData()?.CanMove() == true);
        SwapFirst(1, h => h.GetChildIngameItemData()?.ITEM_STATUS == ITEM_STATUS.COBWEBBED);
        for (var i = activeHolders.Count - 1; i >= 0; i--) TutorialBoard.Focus([activeHolders[i]]);
        var from = activeHolders[0];
        // With a single copy the hand starts and ends on the same cell.
        var to = activeHolders.Count > 1 ? activeHolders[1] : from;
        handTutorial?.Run(() => TutorialBoard.Position(from), () => TutorialBoard.Position(to));
    }

    private void SwapFirst(int position, Func<IHolder, bool> wanted)
    {
        if (activeHolders.Count <= position) return;
        var index = activeHolders.FindIndex(h => wanted(h));
        if (index < 0) return;
        (activeHolders[position], activeHolders[index]) = (activeHolders[index], activeHolders[position]);
    }

    private IEnumerator AfterThePanel()
    {
        // A null panel fails the pattern at once, so the step moves on without waiting; a
        // destroyed panel ends the wait as a closed one does.
        rpc = TutorialScene.OpenRewardPanel(this);
        while (rpc is { IsAlive: true, isClose: false }) yield return Wait.NextFrame;
        MoveToNextStep();
    }

    private void Release()
    {
        // Runs again on disabling after a successful merge; the flag keeps the second run from
        // unsubscribing twice.
        if (listening) MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnItemMerged, this);
        listening = false;
        TutorialBoard.Unfocus(activeHolders);
        handTutorial?.Stop();
    }
}
