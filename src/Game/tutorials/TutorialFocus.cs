using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Lifts a target (a board cell with its item, the inventory button) out of the tutorial's veil: it draws and
/// takes taps and drags in a layer of its own above the veil, until it is put back.
/// </summary>
public static class TutorialFocus
{
    /// <summary>The layer of focused targets, above the veil and below the hand and the dialogs.</summary>
    public const int SortingOrder = 219;

    public static void Focus(SceneObject target)
    {
        var canvas = target.GetComponent<Canvas>();
        if (canvas is null)
        {
            canvas = target.AddComponent<Canvas>();
            target.AddComponent<FocusMark>();
        }
        else if (target.GetComponent<FocusMark>() is null)
        {
            target.AddComponent(new FocusMark { hadOverride = canvas.OverrideSorting, hadOrder = canvas.SortingOrder });
        }

        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
    }

    /// <summary>Puts the target back in its own screen's drawing; a target that was never focused is left alone.</summary>
    public static void Unfocus(SceneObject? target)
    {
        if (target is not { IsAlive: true } || target.GetComponent<FocusMark>() is not { } mark || target.GetComponent<Canvas>() is not { } canvas) return;
        if (!canvas.OverrideSorting || canvas.SortingOrder != SortingOrder) return;
        canvas.OverrideSorting = mark.hadOverride;
        canvas.SortingOrder = mark.hadOrder;
    }

    public static bool IsFocused(SceneObject target) =>
        target.GetComponent<FocusMark>() is not null && target.GetComponent<Canvas>() is { OverrideSorting: true, SortingOrder: SortingOrder };

    /// <summary>What a focused target's canvas was before it was lifted.</summary>
    private sealed class FocusMark : Behaviour
    {
        public bool hadOverride;
        public int hadOrder;
    }
}
