namespace Quorvel.Engine.Core;

/// <summary>
/// The engine's two clocks: scaled game time, which stands still at a time scale of 0, and real time.
/// Deltas are capped so that one long hitch does not jump the game forward.
/// </summary>
public sealed class GameTime
{
    /// <summary>Game seconds between two fixed steps.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The largest real delta one frame counts; longer frames are cut to this.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>The most fixed steps one frame runs to catch up.</summary>
    public static readonly int MaximumFixedStepsPerFrame = (int)Math.Ceiling(MaximumDeltaTime / FixedDeltaTime);

    private const double StepTolerance = 1e-9;

    private float timeScale = 1f;
    private float deltaTime;
    private double fixedAccumulator;
    private bool inFixedStep;

    /// <summary>Multiplies the passing of game time; 0 pauses it, real time goes on.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            }

            timeScale = value;
        }
    }

    /// <summary>Game seconds since the engine started (scaled, capped per frame).</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the engine started, uncapped.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game seconds of the current frame; inside a fixed step, the fixed step's length.</summary>
    public float DeltaTime => inFixedStep ? FixedDeltaTime : deltaTime;

    /// <summary>Real seconds of the current frame, capped at <see cref="MaximumDeltaTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time at the last fixed step.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Frames started so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The frame rate the window host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void BeginFrame(double realDeltaSeconds)
    {
        var real = Math.Max(0.0, realDeltaSeconds);
        RealTime += real;
        UnscaledDeltaTime = (float)Math.Min(real, MaximumDeltaTime);
        deltaTime = UnscaledDeltaTime * timeScale;
        Time += deltaTime;
        fixedAccumulator += deltaTime;
        FrameCount++;
    }

    /// <summary>Starts the next fixed step when one is due; the caller runs it and calls <see cref="EndFixedStep"/>.</summary>
    internal bool TryBeginFixedStep(int stepsThisFrame)
    {
        if (fixedAccumulator + StepTolerance < FixedDeltaTime)
        {
            return false;
        }

        if (stepsThisFrame >= MaximumFixedStepsPerFrame)
        {
            fixedAccumulator = 0;
            return false;
        }

        fixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        inFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => inFixedStep = false;

    internal void AdvanceRealTime(double seconds) => RealTime += Math.Max(0.0, seconds);
}
