using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>One finger on the screen (the mouse on a desktop): where it is and was, in screen (reference) pixels, and whether it started over the user interface.</summary>
public sealed class Finger
{
    public int Index { get; init; }

    public bool Set { get; internal set; }

    public Vector2 StartScreenPosition { get; internal set; }

    public Vector2 LastScreenPosition { get; internal set; }

    public Vector2 ScreenPosition { get; internal set; }

    public bool StartedOverGui { get; internal set; }

    /// <summary>Whether it moved beyond the tap distance since it went down.</summary>
    public bool Swiped { get; internal set; }

    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;

    /// <summary>The world point under the finger through the camera; the depth of the old 3D convention is carried and not needed on a flat map.</summary>
    public Vector2 GetWorldPosition(float depth, WorldCamera camera) => camera.ScreenToWorld(ScreenPosition);
}
