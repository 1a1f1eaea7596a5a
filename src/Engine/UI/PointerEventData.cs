using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Engine.UI;

/// <summary>
/// The state of the pointer (the finger) handed to every pointer handler. One instance per router is
/// reused for every event, so handlers copy what they keep.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(PointerRouter router) => Router = router;

    public PointerRouter Router { get; }

    /// <summary>Where the pointer is, in screen (reference) pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the previous event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The pointer in world units through the router's camera; the screen position without one.</summary>
    public Vector2 WorldPosition { get; internal set; }

    /// <summary>The top-most object under the pointer at this event, or none.</summary>
    public SceneObject? Hit { get; internal set; }

    /// <summary>The object that took the pointer down (and receives the pointer up).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object the drag belongs to, from the pointer down to the end of the drag.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The object the pointer is over, as last reported by enter and exit.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Whether the pointer went down over a user-interface graphic.</summary>
    public bool PressedOverUI { get; internal set; }
}
