using System.Numerics;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Pans the map by dragging: the camera's target follows the finger's movement (the scene sets a negative
/// sensitivity, so the map moves with the finger), only while the target lies inside the camera-target
/// boundary; when the finger lifts with the target outside it, the target snaps to the nearest point of
/// the world boundary.
/// </summary>
public sealed class CameraPanMovement : CameraGesture
{
    public const string NoCameraMessage = "Failed to find camera. Either tag your camera as MainCamera, or set one in this component.";

    public SceneObject? cameraTarget;
    public MapBoundary? m_BoundingShape2D;
    public MapBoundary? m_BoundingShapeTarget2D;
    public float inertia;
    public Vector2 remainingTranslation;

    public CameraPanMovement() => damping = -1f;

    public float Inertia
    {
        get => inertia;
        set => inertia = value;
    }

    /// <summary>Moves the target by a screen movement: its screen point shifts by the movement times the sensitivity.</summary>
    public void Translate(Vector2 screenDelta)
    {
        if (cameraTarget is null) return;
        if ((_camera ?? CameraRig.Instance?.Camera) is not { } camera)
        {
            Log.Error(NoCameraMessage);
            return;
        }

        var screen = camera.WorldToScreen(cameraTarget.Transform.Position) + screenDelta * sensitivity;
        cameraTarget.Transform.Position = camera.ScreenToWorld(screen);
    }

    /// <summary>Moves this component's own widget within its canvas, for a pan made on the user interface.</summary>
    public void TranslateUI(Vector2 screenDelta)
    {
        if (Owner.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition += screenDelta * sensitivity;
    }

    protected override void OnUpdate()
    {
        var fingers = Use.GetFingers(TouchInput.Instance);
        var movement = Vector2.Zero;
        for (var i = 0; i < fingers.Count; i++) movement += fingers[i].ScreenDelta;
        if (fingers.Count > 0) movement /= fingers.Count;
        if (movement.LengthSquared() >= 1e-10f)
        {
            if (Owner.GetComponent<RectTransform>() is not null) TranslateUI(movement);
            else if (TargetInsideItsBoundary()) Translate(movement);
        }

        if (fingers.Count == 0 && cameraTarget is not null && m_BoundingShape2D is not null && !TargetInsideItsBoundary())
        {
            cameraTarget.Transform.Position = m_BoundingShape2D.ClosestPoint(cameraTarget.Transform.Position);
        }
    }

    private bool TargetInsideItsBoundary() =>
        cameraTarget is not null && (m_BoundingShapeTarget2D?.Contains(cameraTarget.Transform.Position) ?? true);
}
