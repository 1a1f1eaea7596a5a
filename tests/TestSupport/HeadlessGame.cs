using Quorvel.Engine.Core;
using Quorvel.Engine.Device;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Storage;
using Quorvel.Game;

namespace Quorvel.Tests.Support;

/// <summary>
/// What every whole-game harness starts from: the headless host on a fake clock standing at
/// <c>start</c> (and a seeded random source when given a seed), the shipped content, and the player's
/// preferences in a data folder of the game's own. The folder is fresh unless one is given (to play a
/// restart) and is removed on dispose when it was fresh. The harness drives the pointer its own way.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly bool ownsFolder;
    private readonly List<IDisposable> disposedWithHost = new();

    /// <param name="folderPrefix">How a fresh folder's name begins, so that a left-over one tells whose it was.</param>
    /// <param name="prepare">Fills the folder before the game opens it, as an earlier run would have left it.</param>
    public HeadlessGame(string folderPrefix, DateTime start, string? folder = null, int? seed = null, Action<string>? prepare = null)
    {
        ownsFolder = folder is null;
        Folder = folder ?? Directory.CreateTempSubdirectory(folderPrefix).FullName;
        Directory.CreateDirectory(Folder);
        prepare?.Invoke(Folder);
        Host = new HeadlessHost(new FakeDeviceClock(start, TimeSpan.Zero), seed is { } value ? new RandomSource(value) : null);
        Engine.Preferences = new PreferenceStore(Folder);
    }

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    /// <summary>The default stand-ins on this game's folder (<see cref="DefaultStandIns"/>).</summary>
    public GameServices StandIns(string deviceId) => DefaultStandIns.For(Engine, Folder, deviceId);

    /// <summary>Disposes <paramref name="service"/> after the host has stopped and before the folder goes: a service writing into the folder.</summary>
    public T DisposeWithHost<T>(T service)
        where T : IDisposable
    {
        disposedWithHost.Add(service);
        return service;
    }

    /// <summary>Every live object of the loaded scenes and the kept one carrying <typeparamref name="T"/>, in scene order.</summary>
    public List<T> Live<T>()
        where T : Behaviour =>
        Engine.Scenes.LoadedScenes.Append(Engine.Scenes.KeptScene).SelectMany(scene => scene.Roots).SelectMany(root => root.GetComponentsInChildren<T>()).Where(b => b.IsAlive).ToList();

    public void Dispose()
    {
        Host.Dispose();
        foreach (var service in disposedWithHost) service.Dispose();
        if (!ownsFolder) return;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
