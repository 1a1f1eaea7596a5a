/*
 * Builds a running scene of rotating objects and endless routines whose cost per step can be
 * measured. The constructor loads the scene, starts the routines and refuses to finish if the
 * engine's counts differ from those asked for, so Frame then times a known load.
 */
using System.Collections;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Benchmarks.Frames;

/// <summary>
/// A headless host with one loaded scene holding <paramref name="objects"/> active objects that each
/// take per-frame calls, and <paramref name="routines"/> running routines (half stepping every frame,
/// half on a kept game-time wait).
/// </summary>
internal sealed class FrameWorkload : IDisposable
{
    private readonly HeadlessHost host = new();

    public FrameWorkload(int objects, int routines)
    {
        var spinners = new List<Spinner>();
        host.Engine.Scenes.Register("Bench", scene =>
        {
            for (var i = 0; i < objects; i++)
            {
                spinners.Add(scene.CreateObject("Spinner " + i).AddComponent<Spinner>());
            }
        });
        host.Engine.Scenes.Load("Bench");
        host.Step(2);

        for (var i = 0; i < routines; i++)
        {
            // Routines go round the objects in turn: with 2,000 objects and 500 routines, objects
            // 0 to 499 get one each. Asking for routines needs at least one object, as the
            // remainder divides by their count.
            var owner = spinners[i % spinners.Count];
            owner.StartRoutine(i % 2 == 0 ? EveryFrame() : OnAKeptWait());
        }

        host.Step();
        if (host.Engine.UpdatingBehaviourCount != objects || host.Engine.RunningRoutineCount != routines)
        {
            throw new InvalidOperationException("The workload did not come up as set.");
        }
    }

    public void Frame() => host.Step();

    public void Dispose() => host.Dispose();

    private static IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
        }
    }

    private static IEnumerator OnAKeptWait()
    {
        // One wait object is yielded again on each pass, so the loop creates no new one.
        var wait = new WaitSeconds(0.05f);
        while (true)
        {
            yield return wait;
        }
    }

    private sealed class Spinner : Behaviour
    {
        protected override void OnUpdate() => Transform.LocalRotation += 90f * Time.DeltaTime;

        protected override void OnLateUpdate() => Transform.LocalRotation %= 360f;
    }
}
