/*
 * Checks how pointer, key and wheel events turn into per-frame input state. The host queues
 * injected events, and the next step applies them in order. Held state lasts until the opposite
 * event, while edges, wheel movement and the event list belong to one frame.
 */
using System.Numerics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Input;

namespace Quorvel.Tests.Engine.Input;

public sealed class InputStateTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private InputState Input => host.Engine.Input;

    [Fact]
    public void EventsInjectedBetweenFramesApplyInOrderAtTheNextFrame()
    {
        host.PointerDown(new Vector2(100, 200));
        // The event is still waiting, since no frame has run.
        Assert.False(Input.IsPointerDown);

        host.Step();
        Assert.True(Input.IsPointerDown && Input.PointerWentDown);
        Assert.Equal(new Vector2(100, 200), Input.PointerPosition);

        host.PointerMove(new Vector2(150, 250));
        host.PointerUp(new Vector2(160, 260));
        host.Step();

        Assert.False(Input.IsPointerDown);
        Assert.False(Input.PointerWentDown);
        Assert.True(Input.PointerWentUp);
        // The release carries its own position, which replaces the one from the move.
        Assert.Equal(new Vector2(160, 260), Input.PointerPosition);
        Assert.Equal([InputEventKind.PointerMove, InputEventKind.PointerUp], Input.FrameEvents.Select(e => e.Kind));

        // A frame without events must clear the edge and the list left by the frame before.
        host.Step();
        Assert.False(Input.PointerWentUp);
        Assert.Empty(Input.FrameEvents);
    }

    [Fact]
    public void TapWithinOneFrameReportsBothEdges()
    {
        host.PointerDown(new Vector2(1, 1));
        host.PointerUp(new Vector2(1, 1));
        host.Step();

        // Press and release fell between the same two frames; both edges are reported, so a quick
        // tap is not lost.
        Assert.True(Input.PointerWentDown && Input.PointerWentUp);
        Assert.False(Input.IsPointerDown);
    }

    [Fact]
    public void KeysAndWheelAreReportedForTheirFrameOnly()
    {
        host.KeyDown(Key.Escape);
        host.Wheel(1.5f);
        host.Wheel(-0.5f);
        host.Step();

        Assert.True(Input.IsKeyDown(Key.Escape) && Input.KeyWentDown(Key.Escape));
        Assert.False(Input.KeyWentDown(Key.F1));
        // Wheel movements within a frame add up: 1.5 - 0.5 = 1.
        Assert.Equal(1f, Input.WheelDelta);

        host.KeyUp(Key.Escape);
        host.Step();
        Assert.False(Input.IsKeyDown(Key.Escape) || Input.KeyWentDown(Key.Escape));
        Assert.True(Input.KeyWentUp(Key.Escape));
        Assert.Equal(0f, Input.WheelDelta);
    }
}
