using Quorvel.Engine.Diagnostics;

namespace Zovi.Core;

/// <summary>
/// The SDK object's routines: delayed calls on game time (stops at time scale 0) or real time, and steps
/// that run once per frame. Driven by the SDK object's frame update; everything runs on the main thread.
/// </summary>
internal sealed class ZoviScheduler
{
    private readonly List<Delayed> delayed = [];
    private readonly List<Func<bool>> everyFrame = [];
    private double realNow;
    private double gameNow;

    public void After(double seconds, bool gameTime, Action action) =>
        delayed.Add(new Delayed((gameTime ? gameNow : realNow) + seconds, gameTime, action));

    /// <summary>Runs <paramref name="step"/> each frame, from the next one on, until it returns false.</summary>
    public void EveryFrame(Func<bool> step) => everyFrame.Add(step);

    public void Advance(double realSeconds, double gameSeconds)
    {
        realNow += realSeconds;
        gameNow += gameSeconds;

        var due = delayed.Where(d => d.DueAt <= (d.GameTime ? gameNow : realNow)).ToList();
        foreach (var item in due)
        {
            delayed.Remove(item);
            Run(item.Action);
        }

        foreach (var step in everyFrame.ToList())
        {
            var keep = false;
            Run(() => keep = step());
            if (!keep)
            {
                everyFrame.Remove(step);
            }
        }
    }

    public void Clear()
    {
        delayed.Clear();
        everyFrame.Clear();
    }

    private static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Zovi routine");
        }
    }

    private sealed record Delayed(double DueAt, bool GameTime, Action Action);
}
