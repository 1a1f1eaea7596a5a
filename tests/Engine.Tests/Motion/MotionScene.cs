using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Tests.Engine.Support;

namespace Quorvel.Tests.Engine.Motion;

/// <summary>A headless host with one loaded scene to put animated objects in.</summary>
public sealed class MotionScene : IDisposable
{
    public MotionScene()
    {
        Host.LoadScene("Motion", _ => { });
    }

    public HeadlessHost Host { get; } = new();

    public GameEngine Engine => Host.Engine;

    public SceneObject Create(string name = "Thing") => Engine.Scenes.ActiveScene!.CreateObject(name);

    /// <summary>Runs frames of 1/100 s until <paramref name="seconds"/> have passed.</summary>
    public void Run(double seconds) => Host.StepSeconds(seconds, 0.01);

    public void Dispose() => Host.Dispose();
}
