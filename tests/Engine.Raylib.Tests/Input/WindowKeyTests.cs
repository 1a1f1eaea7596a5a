using System.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Input;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Tests.Engine.Raylib.Input;

/// <summary>
/// Keys typed on the real window (xdotool on the test display) reach the engine, also when a slow frame
/// lets a whole press and release arrive between two frames, as on a busy machine right after a scene loads.
/// The window is the process's only one, so the test runs alone.
/// </summary>
[Collection(nameof(WindowKeyTests))]
[CollectionDefinition(nameof(WindowKeyTests), DisableParallelization = true)]
public sealed class WindowKeyTests
{
    [SkippableFact]
    public void AKeyPressedAndLetGoBetweenTwoFramesStillCountsOnce()
    {
        RequireDisplayAndXdotool();
        var title = "key check " + Guid.NewGuid().ToString("N");
        var watcher = default(KeyWatcher);
        var typed = false;
        using (var engine = new GameEngine())
        {
            engine.Scenes.Register("Keys", scene => watcher = scene.CreateObject("Watcher").AddComponent<KeyWatcher>());
            engine.Scenes.Load("Keys");
            var frames = 0;
            engine.Rendering += () =>
            {
                // The window library keeps the hidden flag of an earlier test's off-screen window: show this one.
                if (++frames == 1 && Rl.IsWindowHidden()) Rl.ClearWindowState(ConfigFlags.HiddenWindow);
                if (frames == 30) typed = Xdotool("search", "--sync", "--name", title, "windowfocus", "--sync", "key", "F2");
            };
            new RaylibWindowHost(new WindowHostOptions { Seconds = 3, Title = title }).Run(engine);
        }

        Assert.True(typed, "xdotool could not type on the window");
        Assert.Equal(1, watcher!.Presses);
        Assert.False(watcher.HeldAtEnd, "the key still counts as held after it was let go");
    }

    private static void RequireDisplayAndXdotool()
    {
        var required = Environment.GetEnvironmentVariable("QUORVEL_REQUIRE_WINDOW") == "1";
        var why = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "No display: run under xvfb-run -a."
            : !File.Exists("/usr/bin/xdotool") ? "xdotool is not installed." : null;
        if (why is null) return;
        if (required) Assert.Fail(why);
        Skip.If(true, why);
    }

    /// <summary>Runs xdotool to its end inside the frame, so that the window reads none of its events meanwhile.</summary>
    private static bool Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("/usr/bin/xdotool") { UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        return process.WaitForExit(5000) && process.ExitCode == 0;
    }

    private sealed class KeyWatcher : Behaviour
    {
        public int Presses { get; private set; }

        public bool HeldAtEnd { get; private set; }

        protected override void OnUpdate()
        {
            if (Input.KeyWentDown(Key.F2)) Presses++;
            HeldAtEnd = Input.IsKeyDown(Key.F2);
        }
    }
}
