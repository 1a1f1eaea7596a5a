/*
 * Launches the built executable as a separate process and checks its exit code, its output and
 * what it left on disk. Refusals of bad options, folders and displays come from a table whose
 * placeholders are filled in for each test's temporary folder. The tests on sharing a folder keep
 * one game running through RunningGame while GameProcess starts another, and they wait for a log
 * line first so that the first game surely holds the folder.
 */
namespace Quorvel.Tests.Desktop;

/// <summary>
/// The built executable refuses what it cannot run with one clear line and its exit code (2 for the command
/// line, 1 for the display and the data folder), never a stack trace, and writes nothing when it refuses.
/// </summary>
public sealed class LaunchRefusalTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-launch-").FullName;

    public void Dispose()
    {
        // The folder must be writable again before the recursive delete can remove its contents.
        // This runs after each test, also when no locked folder was made.
        ReadOnlyFolder.Release(Path.Combine(folder, "locked"));
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The rows are static and cannot know the temporary folder, so they carry {data} and {file}
    /// and the test fills them in, in the arguments, the environment value and the expected line
    /// alike.
    /// </summary>
    public static TheoryData<string, string, int, string> Refusals => new()
    {
        // arguments ("|" between them, {data} the data folder, {file} a plain file), environment, exit code, the line
        { "--bogus|--data-dir|{data}", "", 2, "quorvel-diner: unknown option --bogus (see --help)" },
        { "--seconds|-5|--data-dir|{data}", "", 2, "quorvel-diner: --seconds must be positive, not -5 (see --help)" },
        { "--seed|many|--data-dir|{data}", "", 2, "quorvel-diner: --seed takes a number, not \"many\" (see --help)" },
        { "--scene|Kitchen|--data-dir|{data}", "", 2, "quorvel-diner: no scene is called \"Kitchen\"; the scenes are Boot, Decoration, Gallery, LeaderBoardScene, Loading, MainSampleScene, Merge, Reset, SampleAdsScene, Splash, TestNotification" },
        { "--headless|--data-dir|{file}", "", 1, "quorvel-diner: the data folder {file} is a file, not a folder" },
        { "--headless|--data-dir|{file}/saves", "", 1, "quorvel-diner: the data folder {file}/saves lies under the file {file}" },
        { "--headless", "QUORVEL_DATA_DIR={file}", 1, "quorvel-diner: the data folder {file} is a file, not a folder" },
        { "--data-dir|{data}", "DISPLAY=", 1, "quorvel-diner: no window could be opened (is there a display?); use --headless to run without one" },
        { "--data-dir|{data}", "DISPLAY=:93", 1, "quorvel-diner: no window could be opened (is there a display?); use --headless to run without one" },
    };

    [SkippableTheory]
    [MemberData(nameof(Refusals))]
    public void ARefusedLaunchSaysWhyInOneLineAndWritesNothing(string arguments, string variable, int exitCode, string line)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display variables and paths are Linux's");
        var data = Path.Combine(folder, "data");
        var file = Path.Combine(folder, "notes.txt");
        File.WriteAllText(file, "a file, not a folder");
        // With the Wayland variable blank the game cannot find a display that way, which would
        // defeat the rows that set DISPLAY to nothing or to an absent server.
        var environment = new Dictionary<string, string> { ["WAYLAND_DISPLAY"] = "" };
        // "DISPLAY=" splits into the name and an empty value, so the variable is set but blank.
        // The value is what stands between the first and second equals sign, so a row's value must
        // not contain one itself.
        if (variable.Length > 0) environment[variable.Split('=')[0]] = Fill(variable.Split('=')[1], data, file);

        // Splitting comes before filling: "--headless|--data-dir|{file}/saves" becomes three
        // arguments, the last ending in notes.txt/saves.
        var run = GameProcess.Run(TimeSpan.FromSeconds(30), environment, arguments.Split('|').Select(a => Fill(a, data, file)).ToArray());

        Assert.Equal(exitCode, run.ExitCode);
        // Comparing the whole trimmed output, not just searching it, also rules out a stack trace
        // or any second line.
        Assert.Equal(Fill(line, data, file), run.Output.Trim());
        // {data} is never created by the test, so its existence would mean the game had made it
        // before refusing.
        Assert.False(Directory.Exists(data), "the refused launch created its data folder");
        Assert.Equal("a file, not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void HelpListsTheOptionsAndExitsWithoutStarting()
    {
        var data = Path.Combine(folder, "data");
        var run = GameProcess.Run(TimeSpan.FromSeconds(30), "--help", "--data-dir", data);

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("usage: quorvel-diner [options]", run.Output);
        foreach (var option in new[] { "--data-dir", "--headless", "--seconds", "--screenshot", "--seed", "--scene", "--help" })
            Assert.Contains(option, run.Output);
        Assert.False(Directory.Exists(data));
    }

    [SkippableFact]
    public void AFolderThatCannotBeWrittenIsRefusedAtStartWithItsFilesUnchanged()
    {
        var locked = Path.Combine(folder, "locked");
        Directory.CreateDirectory(locked);
        File.WriteAllText(Path.Combine(locked, "data.dat"), "the player's save");
        Skip.If(OperatingSystem.IsWindows(), "the folder is made read-only the Unix way");
        ReadOnlyFolder.Make(locked);

        var run = GameProcess.Run(TimeSpan.FromSeconds(30), "--headless", "--data-dir", locked, "--seconds", "5");

        Assert.Equal(1, run.ExitCode);
        // Only the beginning is compared, as the reason after the colon comes from the system. The
        // next check holds the message to one line.
        Assert.StartsWith($"quorvel-diner: the data folder {locked} cannot be written: ", run.Output.Trim());
        Assert.Single(run.Output.Trim().Split('\n'));
        // The save must still be the only file, so neither a log nor any other file was added
        // before the refusal.
        Assert.Equal(["data.dat"], Directory.GetFiles(locked).Select(Path.GetFileName));
        Assert.Equal("the player's save", File.ReadAllText(Path.Combine(locked, "data.dat")));
    }

    [Fact]
    public void ASecondGameOnTheSameFolderSaysItIsInUseAndTheFirstPlaysOn()
    {
        var data = Path.Combine(folder, "data");
        using var first = RunningGame.Start(new Dictionary<string, string>(), "--headless", "--data-dir", data, "--seconds", "60");
        // Waiting for this line makes sure the first game has taken the folder before the second
        // one starts; without it the two would race.
        first.WaitForLine("Game Data Loaded", TimeSpan.FromSeconds(60));

        var second = GameProcess.Run(TimeSpan.FromSeconds(30), "--headless", "--data-dir", data, "--seconds", "5");

        Assert.Equal(1, second.ExitCode);
        Assert.Equal($"quorvel-diner: the data folder {data} is in use by another copy of the game", second.Output.Trim());
        // One start line in the shared log shows that the refused copy did not write to it.
        Assert.Single(File.ReadAllLines(Path.Combine(data, "quorvel-diner.log")), line => line.Contains("Starting in"));
        // An exit code of 0 after the signal shows that the first game was still running and could
        // shut down in order.
        first.Signal(RunningGame.SigTerm);
        Assert.Equal(0, first.WaitForExit(TimeSpan.FromSeconds(30)).ExitCode);
    }

    [Fact]
    public void AKilledGameReleasesItsFolder()
    {
        var data = Path.Combine(folder, "data");
        using (var crashed = RunningGame.Start(new Dictionary<string, string>(), "--headless", "--data-dir", data, "--seconds", "60"))
        {
            crashed.WaitForLine("Game Data Loaded", TimeSpan.FromSeconds(60));
            // SIGKILL cannot be caught, so none of the game's own cleanup runs and the folder has
            // to become free without it.
            crashed.Signal(RunningGame.SigKill);
            // The next start must not overlap with the dying process, which would still hold the
            // folder.
            crashed.WaitForExit(TimeSpan.FromSeconds(10));
        }

        var next = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--data-dir", data, "--seconds", "1");

        Assert.True(next.ExitCode == 0, next.Output);
    }

    private static string Fill(string text, string data, string file) => text.Replace("{data}", data).Replace("{file}", file);
}
