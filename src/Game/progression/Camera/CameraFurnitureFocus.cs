using System.Collections;
using System.Numerics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// Brings the map camera onto a decoration: the target jumps there, the lens zooms in to 9.5 in steps of
/// 0.01 s and later back out to 13, the skins panel is held for a moment while the camera closes in, and
/// after a bought decoration is put in place a full-screen sparkle mask plays and the task bubbles return.
/// </summary>
public sealed class CameraFurnitureFocus : RegisteredInstance<CameraFurnitureFocus>
{
    public const string IsHandleBuyNewDecorAnim = "isHandleBuyNewDecorAnim";
    public const float Step = 0.01f;
    public const float ZoomInTime = 0.7f;
    public const float ZoomOutTime = 0.75f;
    public const float CelebrationLock = 3f;
    public const float PreviewLock = 0.9f;

    private static readonly WaitSeconds StepWait = new(Step);

    public CameraRig? cameraRig;
    public float defaultCameraSize = 13f;
    public float targetCameraSize = 9.5f;
    public SceneObject? decorPanel;
    public SceneObject? changeDecorMask;
    public Animator? changeDecorMaskAnimator;
    public StateMachine? stateMachine;

    private Routine? zoomIn;
    private Routine? zoomOut;
    private Routine? mask;
    private Routine? panelLock;
    private Routine? nextTask;

    /// <summary>Moves the camera's target at once onto the target's position; returns 0.</summary>
    public float Focus(SceneObject target)
    {
        MoveTarget(target.Transform.Position);
        return 0f;
    }

    /// <summary>Moves the camera's target at once onto the position (the depth is not needed on a flat map); returns 0.</summary>
    public float FocusPosition(float x, float y, float z)
    {
        MoveTarget(new Vector2(x, y));
        return 0f;
    }

    /// <summary>Focuses with a zoom-in; returns how long the skins panel is held: 3 s for a celebrated change, else 0.9 s.</summary>
    public float FocusZoomIn(SceneObject target, bool shouldPlayAppear)
    {
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.HideTaskPopUp));
        MoveTarget(target.Transform.Position);
        StopRoutine(zoomIn);
        StopRoutine(zoomOut);
        zoomIn = StartRoutine(ZoomIn(0f, ZoomInTime));
        if (DecorationSkinPanel.Instance is { } panel && LensSize > targetCameraSize)
        {
            panel.canInteract = false;
            StopRoutine(panelLock);
            var lockTime = shouldPlayAppear ? CelebrationLock : PreviewLock;
            panelLock = StartRoutine(LockPanel(panel, lockTime));
            return lockTime;
        }

        return PreviewLock;
    }

    public void ZoomOut(float delay)
    {
        StopRoutine(zoomIn);
        StopRoutine(zoomOut);
        ReleasePanelLock();
        zoomOut = StartRoutine(ZoomOutRoutine(delay, ZoomOutTime));
    }

    /// <summary>A lock cut short gives the skins panel its taps back; otherwise nothing would ever unlock it.</summary>
    private void ReleasePanelLock()
    {
        if (panelLock is null) return;
        StopRoutine(panelLock);
        panelLock = null;
        if (DecorationSkinPanel.Instance is { IsAlive: true } panel) panel.canInteract = true;
    }

    public bool IsCameraZoomIn() => LensSize <= targetCameraSize;

    public bool IsDecorPanelClosing() => DecorationSkinPanel.Instance?.isClosing ?? false;

    public bool IsDecorPanelActive() => decorPanel is { ActiveInHierarchy: true };

    public void SetDefaultCameraSize() => defaultCameraSize = LensSize;

    /// <summary>The mask after a decoration change, only while a bought decoration is being celebrated.</summary>
    public void ShowDecorMask(bool shouldFocusNextTask)
    {
        if (Engine.Preferences?.GetInt(IsHandleBuyNewDecorAnim) != 1) return;
        StopRoutine(mask);
        mask = StartRoutine(MaskRoutine());
    }

    protected override void OnStart()
    {
        changeDecorMask?.SetActive(false);
        stateMachine ??= Owner.Scene?.Roots.FirstOrDefault(root => root.Name == "MainCanvas")?.GetComponent<StateMachine>();
        Engine.Preferences?.SetInt(IsHandleBuyNewDecorAnim, 0);
    }

    private float LensSize => cameraRig?.LensSize ?? defaultCameraSize;

    private void MoveTarget(Vector2 position)
    {
        if (cameraRig?.Follow is { } target) target.Transform.Position = position;
    }

    /// <summary>The change per step: (default - target) / (zoom time / step) * 2, so 0.1 for the zoom-in and about 0.0933 for the zoom-out.</summary>
    private float Change(float zoomTime) => (defaultCameraSize - targetCameraSize) / (zoomTime / Step) * 2f;

    private IEnumerator ZoomIn(float delay, float zoomTime)
    {
        if (delay > 0) yield return new WaitSeconds(delay);
        var change = Change(zoomTime);
        while (cameraRig is not null && cameraRig.LensSize > targetCameraSize)
        {
            cameraRig.LensSize -= change;
            yield return StepWait;
        }
    }

    private IEnumerator ZoomOutRoutine(float delay, float zoomTime)
    {
        if (delay > 0) yield return new WaitSeconds(delay);
        var change = Change(zoomTime);
        while (cameraRig is not null && cameraRig.LensSize < defaultCameraSize)
        {
            cameraRig.LensSize += change;
            yield return StepWait;
        }

        changeDecorMask?.SetActive(false);
    }

    private IEnumerator LockPanel(DecorationSkinPanel panel, float lockTime)
    {
        yield return new WaitSeconds(lockTime);
        if (panel.IsAlive) panel.canInteract = true;
    }

    private IEnumerator MaskRoutine()
    {
        changeDecorMask?.SetActive(true);
        changeDecorMaskAnimator?.Play(StandardClips.Disappear);
        yield return new WaitSeconds(0.7f);
        if (stateMachine?.CurrentStateName != nameof(MenuDecorationState))
        {
            StopRoutine(nextTask);
            nextTask = StartRoutine(FocusNextTask());
        }

        yield return new WaitSeconds(1.3f);
        Engine.Preferences?.SetInt(IsHandleBuyNewDecorAnim, 0);
    }

    /// <summary>
    /// The task bubbles return and the camera and the chef go to the next decoration to buy. While the looks
    /// of the one just bought are on offer, that waits until their sheet is closed, so that the camera does
    /// not leave the new decoration for one hidden under the sheet.
    /// </summary>
    private IEnumerator FocusNextTask()
    {
        while (stateMachine?.CurrentStateName == MainCanvasStates.SkinState) yield return null;
        if (stateMachine?.CurrentStateName == nameof(MenuDecorationState)) yield break;
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.ShowTaskPopUp));
        yield return Wait.EndOfFrame;
        yield return new WaitSeconds(0.05f);
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnFocusFurniture));
    }
}
