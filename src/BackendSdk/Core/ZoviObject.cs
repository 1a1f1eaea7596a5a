using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Zovi.Core;

/// <summary>
/// The scene object that carries the SDK: it hands the engine's frames, fixed steps, pause, quit and
/// scene loads to <see cref="ZoviCore"/>, which lives as long as this object.
/// </summary>
public sealed class ZoviObject : Behaviour
{
    private ZoviCore? core;

    /// <summary>The SDK this object drives; set before the object is created in a scene.</summary>
    public ZoviCore Core
    {
        get => core ?? throw new InvalidOperationException("ZoviObject has no SDK object yet.");
        set => core = value;
    }

    protected override void OnCreated()
    {
        Core.Awake();
        Scenes.SceneLoaded += Core.OnSceneLoaded;
    }

    protected override void OnStart() => Core.Start();

    protected override void OnUpdate() => Core.Update(Time.UnscaledDeltaTime, Time.DeltaTime);

    protected override void OnFixedStep() => Core.FixedUpdate(Time.DeltaTime);

    protected override void OnAppPause(bool paused) => _ = ReportFailure(Core.OnApplicationPause(paused));

    protected override void OnAppQuit() => Core.OnApplicationQuit();

    protected override void OnDestroyed()
    {
        Scenes.SceneLoaded -= Core.OnSceneLoaded;
        Core.Destroy();
    }

    private static async Task ReportFailure(Task pauseWork)
    {
        try
        {
            await pauseWork;
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Zovi pause flush");
        }
    }
}
