using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;

namespace Quorvel.Tests.Engine.Support;

public static class HostExtensions
{
    /// <summary>Registers a scene, loads it and runs the frame that activates it (its objects start next frame).</summary>
    public static Scene LoadScene(this HeadlessHost host, string name, Action<Scene> build, SceneLoadMode mode = SceneLoadMode.Single)
    {
        host.Engine.Scenes.Register(name, build);
        var operation = host.Engine.Scenes.Load(name, mode);
        host.Step();
        Assert.True(operation.IsDone);
        return operation.Scene!;
    }

    /// <summary>Loads an empty scene and returns a started probe living in it.</summary>
    public static Probe StartProbe(this HeadlessHost host)
    {
        Probe? probe = null;
        host.LoadScene("Probe", scene => probe = scene.CreateObject("Probe").AddComponent<Probe>());
        host.Step();
        return probe!;
    }

    public static T Add<T>(this Scene scene, string name, T behaviour)
        where T : Behaviour
    {
        var root = scene.CreateObject(name);
        return root.AddComponent(behaviour);
    }
}
