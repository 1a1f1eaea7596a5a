using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>What the map camera's finger gestures share: the filter of the fingers they use, the camera, and their sensitivity and damping.</summary>
public abstract class CameraGesture : Behaviour
{
    public FingerFilter Use = new();
    public WorldCamera? _camera;
    public float sensitivity = 1f;
    public float damping;

    public WorldCamera? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    public float Sensitivity
    {
        get => sensitivity;
        set => sensitivity = value;
    }

    public float Damping
    {
        get => damping;
        set => damping = value;
    }

    public void AddFinger(Finger finger) => Use.AddFinger(finger);

    public void RemoveFinger(Finger finger) => Use.RemoveFinger(finger);

    public void RemoveAllFingers() => Use.RemoveAllFingers();
}
