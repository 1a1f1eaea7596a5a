using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Sets the axis the map camera sorts its objects along each time it is enabled; the scene sets (0, 1, 0) so that lower on the map draws in front.</summary>
public sealed class CameraSortingAxis : Behaviour
{
    public Vector3 renderAxis = new(0, 0, 1);

    protected override void OnEnabled()
    {
        if (Owner.GetComponent<MapRenderer>() is { } map) map.SortAxis = renderAxis;
    }
}
