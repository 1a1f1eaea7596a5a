using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Engine.UI;

/// <summary>
/// The pointer-hit area of a world object (outside any canvas), in world units around its transform.
/// The router tests hit shapes after the user interface, the last in tree order (drawn on top) first.
/// </summary>
public abstract class HitShape : Behaviour
{
    public Vector2 Offset { get; set; }

    /// <summary>Whether pointer hits stop on this shape; switch it off to let them pass (e.g. while dragging).</summary>
    public bool RaycastTarget { get; set; } = true;

    public abstract bool Contains(Vector2 worldPoint);

    /// <summary>The point of the shape nearest to <paramref name="worldPoint"/> (the point itself when inside).</summary>
    public abstract Vector2 ClosestPoint(Vector2 worldPoint);
}
