using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// Waits for a generator to drop some items: the frame and the tap area move onto the generator, whose taps
/// the tutorial forwards; the step ends when <see cref="numberRequired"/> copies of <see cref="spawnId"/> have appeared.
/// </summary>
public sealed class MergeSpawnEventListener : TutorialState, IMessageHandle
{
    public const string Fridge = "1_2_4";

    public string itemId = "";
    public string spawnId = "";
    public int numberRequired = 1;
    public int currentCount;
    public List<IHolder> activeHolders = new();
    public IHolder? activeHolder;
    public SceneObject? focusFrame;
    public SceneObject? iteractBtn;

    private bool listening;

    public void Handle(Message message)
    {
        if (!listening || message.type != PimoMessageType.OnItemSpawned || message.data is not [string spawned, ..] || spawned != spawnId) return;
        currentCount++;
        if (currentCount != numberRequired) return;
        if (itemId == Fridge) APIController.Instance?.LogUserGuideByStep(OnboardingSteps.TapFridge);
        MoveToNextStep();
    }

    /// <summary>The tutorial's tap area over the generator taps the generator.</summary>
    public void OnClickItem() => TutorialBoard.Tap(activeHolder?.GetIItem());

    protected override void OnStart() => StartRoutine(Begin());

    protected override void OnDisabled(bool sceneTearDown)
    {
        if (listening) MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnItemSpawned, this);
        listening = false;
    }

    private IEnumerator Begin()
    {
        activeHolders = TutorialBoard.Board?.GetItemHoldersContainItem(itemId) ?? new List<IHolder>();
        if (activeHolders.Count == 0)
        {
            MoveToNextStep();
            yield break;
        }

        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnItemSpawned, this);
        listening = true;
        yield return new WaitRealSeconds(0);
        activeHolder = activeHolders.LastOrDefault(h => h.GetChildIngameItemData()?.CanMerge() == true) ?? activeHolders[^1];
        TutorialTargets.MoveOnto(activeHolder.GetTransform().Position, focusFrame, iteractBtn);
        currentCount = 0;
    }
}
