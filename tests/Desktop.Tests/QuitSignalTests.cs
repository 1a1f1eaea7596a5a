/*
 * Starts the game headless as a separate process, sends it a signal number and checks how it ends.
 * Each case runs in its own data folder below a temporary one, named after the signal and deleted
 * in Dispose. Proof of the quit path is a zero exit code, three log lines and a newer save file.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Desktop;

/// <summary>A logout, a closing terminal or a service manager ends the game by its quit path: the quit save is written, the exit is clean.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-signal-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableTheory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    [InlineData(1, "SIGHUP")]
    public void ASignalRunsTheQuitPathAndTheQuitSaveIsWritten(int signal, string name)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the signals are Linux's");
        var data = Path.Combine(folder, name);
        using var game = RunningGame.Start(new Dictionary<string, string>(), "--headless", "--data-dir", data, "--scene", SceneNames.Merge);
        game.WaitForLine("Board ready", TimeSpan.FromSeconds(90));
        var save = Path.Combine(data, DataController.DataFileName);
        // Read only after the board is ready, so a save written during start-up does not count;
        // the file must become strictly newer than this.
        var before = File.GetLastWriteTimeUtc(save);

        game.Signal(signal);
        var ended = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(ended.ExitCode == 0, ended.Output);
        Assert.Contains($"{name} received: quitting", ended.Output);
        Assert.Contains("Headless loop: quitting", ended.Output);
        Assert.Contains("Stopped", ended.Output);
        Assert.True(File.GetLastWriteTimeUtc(save) > before, "no quit save was written");
    }
}
