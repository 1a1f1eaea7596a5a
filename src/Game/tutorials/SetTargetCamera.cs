using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>When its step starts, the map's camera jumps to a spot.</summary>
public sealed class SetTargetCamera : Behaviour
{
    public Vector3 targetPos;

    protected override void OnStart() => CameraFurnitureFocus.Instance?.FocusPosition(targetPos.X, targetPos.Y, targetPos.Z);
}
