using System.Collections;
using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The decoration's taps: the long press on its look, the renovate bubble and the task bubble.</summary>
public sealed partial class DecorationItem
{
    public const float HoldRaise = 0.25f;
    public const float FingerDepth = 5f;

    /// <summary>A finger went down on the look: a press starts unless one runs or the last ended less than <see cref="holdTrigger"/> ago.</summary>
    public void OnSelect(Finger finger)
    {
        if (skin is -1 or 0) return;
        currentFinger = finger;
        if (isSelected) return;
        if (Now - timeStamp > holdTrigger)
        {
            isSelected = true;
            timeStamp = Now;
            StartRoutine(Hold());
        }
    }

    public void OnDeselected(Finger finger)
    {
        RemoveFingerHold();
        isSelected = false;
        timeStamp = Now;
    }

    public void OnClickRenovateBtn() => OnClickRenovateBtn(null);

    /// <summary>Opens the skins panel for this decoration: at once for a finger or from decorating mode, else after the purchase's celebration.</summary>
    public void OnClickRenovateBtn(Finger? finger)
    {
        APIController.Instance?.LogButtonClick(RenovateButton);
        if ((SavedState?.skins.Length ?? 0) < 3 || Now - btnTimeStamp < BubbleTapGap) return;
        btnTimeStamp = Now;
        FocusCameraAndChef();
        var shouldBackDecoration = MenuDecorationState.Instance is { IsActiveAndEnabled: true };
        var machine = MainCanvas();
        var from = machine?.CurrentStateName;
        machine?.ChangeState("DecorationSkinState");
        if (DecorationSkinPanel.Instance is { } panel)
        {
            if (finger is not null || from == nameof(MenuDecorationState)) panel.ShowDecorPanel();
            else panel.DelayShowDecorPanel();
            panel.Init(id, shouldBackDecoration);
        }

        isFocus = true;
        SetFocusOnLook(true);
    }

    /// <summary>The task bubble's tap: the chef walks over and the buy-decoration panel opens.</summary>
    public void OnClickTaskBtn(Finger? finger)
    {
        if (DecorationSkinPanel.Instance is { canInteract: false } || Now - btnTimeStamp < BubbleTapGap) return;
        if (taskBubble is { ActiveSelf: true }) taskBubble.GetComponent<Quorvel.Engine.Motion.Animation.Animator>()?.Play(MapClips.Idle);
        btnTimeStamp = Now;
        if (taskBubble is not null) CharacterAI.Instance?.Focus(taskBubble, true);
        TopBarController.Instance?.OnClickDecorationBtn();
        APIController.Instance?.LogButtonClick(TaskButton);
    }

    /// <summary>Each frame of a press: the long press's check, for as long as the finger holds.</summary>
    private IEnumerator Hold()
    {
        while (isSelected)
        {
            UpdateHold();
            yield return null;
        }
    }

    /// <summary>While a finger holds a bought look with a choice of skins: the ring after <see cref="holdTrigger"/>, the skins panel after <see cref="holdDuration"/>.</summary>
    private void UpdateHold()
    {
        if ((SavedState?.skins.Length ?? 0) < 3) return;
        var held = Now - timeStamp;
        if (held > holdTrigger && activeFingerHold is null && fingerHoldTemplate is not null)
        {
            activeFingerHold = Instantiate(fingerHoldTemplate, Owner);
            var at = currentFinger is not null && CameraRig.Instance is { } rig ? currentFinger.GetWorldPosition(FingerDepth, rig.Camera) : Transform.Position;
            activeFingerHold.Transform.Position = at + new Vector2(0, HoldRaise);
            activeFingerHold.Transform.Rotation = 0;
        }

        if (held > holdDuration)
        {
            isSelected = false;
            RemoveFingerHold();
            OnClickRenovateBtn(currentFinger);
        }
    }

    private void RemoveFingerHold()
    {
        activeFingerHold?.Destroy();
        activeFingerHold = null;
    }

    private void FocusCameraAndChef()
    {
        if (taskBubble is null) return;
        CameraFurnitureFocus.Instance?.Focus(taskBubble);
        CharacterAI.Instance?.Focus(taskBubble, true);
    }

    private StateMachine? MainCanvas() =>
        CameraFurnitureFocus.Instance?.stateMachine ?? Owner.Scene?.Roots.FirstOrDefault(root => root.Name == nameof(MainCanvas))?.GetComponent<StateMachine>();
}
