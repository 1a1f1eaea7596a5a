using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// The components that point at one board item: after a moment of game time they stop the idle hints and put
/// their frames and hands onto the item, or cancel when it is not there.
/// </summary>
public abstract class TutorialItemPointer : TutorialTapTarget
{
    public const float SettleSeconds = 0.5f;

    public string ItemID = "";
    public List<SceneObject> tfResetPosition = new();
    public IItem? it;

    protected IEnumerator PointAt(ITEM_STATUS status, float settle, Action? whenMissing)
    {
        it = TutorialBoard.Item(ItemID, status);
        yield return new WaitSeconds(settle);
        StopHints();
        if (it is null)
        {
            whenMissing?.Invoke();
            yield break;
        }

        TutorialTargets.MoveOnto(it.GetTransform().Position, tfResetPosition);
    }
}
