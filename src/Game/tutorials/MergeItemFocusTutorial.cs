using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>Frames the last mergeable copy of an item; the tutorial's tap on it taps the item. Without a copy the step ends.</summary>
public sealed class MergeItemFocusTutorial : TutorialTapTarget
{
    public string itemId = "";
    public SceneObject? focusFrame;
    public SceneObject? iteractBtn;
    public IHolder? activeHolder;

    public void OnClickItem() => TutorialBoard.Tap(activeHolder?.GetIItem());

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        var cells = TutorialBoard.Board?.GetItemHoldersContainItem(itemId) ?? new List<IHolder>();
        if (cells.Count == 0)
        {
            EndStep();
            yield break;
        }

        yield return new WaitRealSeconds(0);
        activeHolder = cells.LastOrDefault(h => h.GetChildIngameItemData()?.CanMerge() == true) ?? cells[^1];
        TutorialTargets.MoveOnto(activeHolder.GetTransform().Position, focusFrame, iteractBtn);
    }
}
