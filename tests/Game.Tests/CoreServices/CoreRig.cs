using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;

namespace Quorvel.Tests.Game.CoreServices;

/// <summary>A headless engine with the long-lived core objects in a loaded scene, and the log lines written meanwhile.</summary>
internal sealed class CoreRig : IDisposable
{
    private readonly List<string> logLines = new();
    private readonly IDisposable logSubscription;
    private int sceneCount;

    public CoreRig(DateTime? localNow = null)
    {
        Host = new HeadlessHost(new FakeDeviceClock(localNow ?? new DateTime(2025, 1, 1, 12, 0, 0), TimeSpan.Zero));
        logSubscription = Log.Listen(line =>
        {
            lock (logLines)
            {
                logLines.Add(line);
            }
        });
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public FakeDeviceClock Clock => Host.Clock;

    public List<string> LogLines
    {
        get
        {
            lock (logLines)
            {
                return logLines.ToList();
            }
        }
    }

    public int CountLog(string text) => LogLines.Count(line => line.Contains(text, StringComparison.Ordinal));

    /// <summary>Loads a scene built by <paramref name="build"/> additively and runs the frame that activates it.</summary>
    public Scene LoadScene(Action<Scene> build)
    {
        var name = $"Scene{++sceneCount}";
        Engine.Scenes.Register(name, build);
        var operation = Engine.Scenes.Load(name, SceneLoadMode.Additive);
        Host.Step();
        Assert.True(operation.IsDone);
        return operation.Scene!;
    }

    /// <summary>Adds one object holding <paramref name="behaviour"/> to a new scene and runs the frame that activates it.</summary>
    public T Spawn<T>(T behaviour)
        where T : Behaviour
    {
        LoadScene(scene => scene.CreateObject(typeof(T).Name).AddComponent(behaviour));
        return behaviour;
    }

    public void Dispose()
    {
        logSubscription.Dispose();
        Host.Dispose();
    }
}
