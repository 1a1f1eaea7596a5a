using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Device;
using Quorvel.Engine.Input;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// Runs the engine without a window, on a fake device clock and fake real time: each step advances both
/// by the frame's delta. Scenario tests drive start-up, scene changes, drags and countdowns with it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double DefaultFrameSeconds = 1.0 / 60.0;

    public HeadlessHost()
        : this(new FakeDeviceClock())
    {
    }

    public HeadlessHost(FakeDeviceClock clock, RandomSource? random = null)
    {
        Clock = clock;
        Engine = new GameEngine(clock, random);
    }

    public GameEngine Engine { get; }

    public FakeDeviceClock Clock { get; }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="frameSeconds"/> real seconds each.</summary>
    public void Step(int frames = 1, double frameSeconds = DefaultFrameSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (var i = 0; i < frames; i++)
        {
            Clock.AdvanceSeconds(frameSeconds);
            Engine.RunFrame(frameSeconds);
        }
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> of real time have passed (the last frame may be shorter).</summary>
    public void StepSeconds(double seconds, double frameSeconds = DefaultFrameSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameSeconds);
        var left = seconds;
        while (left > 1e-9)
        {
            var delta = Math.Min(frameSeconds, left);
            Step(1, delta);
            left -= delta;
        }
    }

    /// <summary>
    /// Moves real time and the device clock on without running a frame, as while the application is
    /// suspended; game time does not move. Waits on real time that fell due end on the next frame.
    /// </summary>
    public void AdvanceRealTimeOnly(double seconds)
    {
        Clock.AdvanceSeconds(seconds);
        Engine.Time.AdvanceRealTime(seconds);
    }

    public void PointerDown(Vector2 position) => Engine.Input.InjectPointerDown(position);

    public void PointerMove(Vector2 position) => Engine.Input.InjectPointerMove(position);

    public void PointerUp(Vector2 position) => Engine.Input.InjectPointerUp(position);

    public void Wheel(float delta) => Engine.Input.InjectWheel(delta);

    public void KeyDown(Key key) => Engine.Input.InjectKeyDown(key);

    public void KeyUp(Key key) => Engine.Input.InjectKeyUp(key);

    /// <summary>Presses and releases at <paramref name="position"/> over two frames.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        Step();
        PointerUp(position);
        Step();
    }

    /// <summary>Presses and releases <paramref name="key"/> over two frames.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    public void Dispose() => Engine.Dispose();
}
