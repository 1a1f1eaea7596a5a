using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>Frames the first double bubble on the board; the tutorial's tap on it taps the bubble. Without a bubble the step ends.</summary>
public sealed class BubbleItemFocusTutorial : TutorialTapTarget
{
    public SceneObject? focusFrame;
    public SceneObject? iteractBtn;
    public IHolder? activeHolder;

    public void OnClickItem() => TutorialBoard.Tap(activeHolder?.GetIItem());

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        if (TutorialBoard.Board is not { ItemHolders.Count: > 0 } board)
        {
            EndStep();
            yield break;
        }

        yield return new WaitRealSeconds(0);
        activeHolder = board.ItemHolders.FirstOrDefault(h => h.GetChildIngameItemData()?.ITEM_STATUS == ITEM_STATUS.DOUBLE_BUBBLE);
        if (activeHolder is null)
        {
            EndStep();
            yield break;
        }

        TutorialTargets.MoveOnto(activeHolder.GetTransform().Position, focusFrame, iteractBtn);
    }
}
