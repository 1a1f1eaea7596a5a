using System.Numerics;
using Quorvel.Engine.Hosting;

namespace Quorvel.Tests.Scenarios;

/// <summary>Gestures through a headless host's pointer.</summary>
internal static class PointerGestures
{
    /// <summary>Presses, moves in steps and releases, a frame per step, then lets the glide finish.</summary>
    public static void Drag(HeadlessHost host, Vector2 from, Vector2 to, int steps = 6)
    {
        host.PointerDown(from);
        host.Step();
        for (var i = 1; i <= steps; i++)
        {
            host.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            host.Step();
        }

        host.PointerUp(to);
        host.Step();
        host.StepSeconds(0.5);
    }
}
