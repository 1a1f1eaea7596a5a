using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The decorate button, the decoration card of level 2, and scrolling a card into view.</summary>
public sealed partial class NewTaskUIController
{
    public const float FocusDelaySeconds = 0.05f;

    /// <summary>The focus waiting for its 0.05 s: the card and the gap; a new focus replaces it. The bar ranks after every board change, so the wait is kept here rather than in a routine of its own.</summary>
    private SceneObject? focusItem;
    private float focusGap;
    private double focusAt;

    /// <summary>
    /// From level 3 the decorate button shows while the coins reach the next decoration's price; below level 3
    /// once every task of the level is done, and at level 2 the decoration card then stands first and in view.
    /// </summary>
    public void CheckFinishAllTask()
    {
        if (Hub is not { } hub) return;
        if (hub.Level >= DecorateButtonLevel)
        {
            var next = DecorationDataController.Instance?.GetDecorationData(hub.DecorIndex + 1);
            BtnFinishAll?.SetActive(next is { skinPrices.Length: > 0 } && hub.Gold >= next.skinPrices[0]);
            return;
        }

        var allDone = hub.GetPlayerLevelData(hub.Level)?.TaskRequire.TrueForAll(hub.IsDoneTask) == true;
        BtnFinishAll?.SetActive(allDone);
        if (!allDone || hub.Level != DecorCardLevel || TaskContainer is null) return;
        if (initializedDecorTaskItem is not { IsAlive: true })
        {
            if (pfDecorTaskItem is null) return;
            initializedDecorTaskItem = Instantiate(pfDecorTaskItem, TaskContainer);
        }

        initializedDecorTaskItem.SiblingIndex = GetFirstIndexForTask();
        FocusOnItem(initializedDecorTaskItem, FocusGap);
    }

    /// <summary>Brings the first servable card, in the order the player sees, into view.</summary>
    public void FocusOnFirstFinishedTask()
    {
        if (TaskContainer is null) return;
        for (var i = 0; i < TaskContainer.ChildCount; i++)
        {
            var child = TaskContainer.GetChild(i);
            if (child.GetComponent<NewTaskUIItemController>() is { isFinish: true })
            {
                FocusOnItem(child, FocusGap);
                return;
            }
        }
    }

    /// <summary>After 0.05 s the strip scrolls so that <paramref name="item"/> stands <paramref name="posGap"/> from its left end; a running focus gives way.</summary>
    public void FocusOnItem(SceneObject? item, float posGap)
    {
        if (item is null) return;
        focusItem = item;
        focusGap = posGap;
        focusAt = Time.Time + FocusDelaySeconds;
    }

    protected override void OnUpdate()
    {
        if (focusItem is null || Time.Time < focusAt) return;
        var item = focusItem;
        focusItem = null;
        if (!item.IsAlive || TaskContainer is null) return;
        var card = RectTransform.Of(item);
        var strip = RectTransform.Of(TaskContainer);
        scroll?.StopMovement();
        strip.AnchoredPosition = strip.AnchoredPosition with { X = card.Size.X * 0.5f - card.AnchoredPosition.X + focusGap };
    }
}
