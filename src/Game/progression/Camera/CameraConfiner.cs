using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Keeps the camera rig's view inside a shape: the active place's world boundary.</summary>
public sealed class CameraConfiner : Behaviour
{
    public MapBoundary? m_BoundingShape2D;
}
