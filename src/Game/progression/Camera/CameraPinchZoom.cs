namespace Quorvel.Game;

/// <summary>
/// Zooms the map camera with a two-finger pinch (the mouse wheel), between lens sizes 11 and 15: the
/// pinch scales the wanted size, the lens moves a quarter of the way there each pinching frame, and once
/// the pinch ends it eases on to the wanted size for 1 / <see cref="damping"/> seconds.
/// </summary>
public sealed class CameraPinchZoom : CameraGesture
{
    public const float MinSize = 11f;
    public const float MaxSize = 15f;
    public const float PinchStep = 0.25f;

    public CameraRig? cameraRig;
    public float targetCameraSize = 13f;
    public float timeStamp;
    public int lastFingerCount;

    public CameraPinchZoom() => damping = 1f;

    protected override void OnCreated()
    {
        cameraRig = Owner.GetComponent<CameraRig>();
        targetCameraSize = 13f;
    }

    protected override void OnUpdate()
    {
        if (cameraRig is null) return;
        var touch = TouchInput.Instance;
        var pinching = touch is { PinchScale: not 1f, PinchOverGui: false };
        var fingerCount = pinching ? 2 : Use.GetFingers(touch).Count;
        var scale = pinching ? touch!.PinchScale : 1f;
        var now = (float)Time.Time;
        var size = cameraRig.LensSize;
        if (fingerCount == 2 && scale != 1f)
        {
            targetCameraSize = Math.Clamp(targetCameraSize * MathF.Pow(scale, sensitivity), MinSize, MaxSize);
            cameraRig.LensSize = size + (targetCameraSize - size) * PinchStep;
            timeStamp = now;
        }
        else
        {
            if (fingerCount != 2 && lastFingerCount == 2)
            {
                targetCameraSize = Math.Clamp(targetCameraSize, MinSize, MaxSize);
                timeStamp = now;
            }

            var t = (now - timeStamp) * damping;
            if (t < 1f) cameraRig.LensSize = size + (targetCameraSize - size) * Math.Clamp(t, 0f, 1f);
        }

        lastFingerCount = fingerCount;
    }
}
