namespace Quorvel.Tests.Desktop;

/// <summary>Runs the built game executable with arguments and collects what it printed.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output);

    public static string Executable => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "quorvel-diner.exe" : "quorvel-diner");

    public static Result Run(TimeSpan timeout, params string[] args) => Run(timeout, new Dictionary<string, string>(), args);

    /// <summary>
    /// Runs the game with --screenshot until it has printed every line of <paramref name="moments"/> ("|"
    /// between them), then ends it with SIGTERM: the screenshot is the last frame, drawn right after those
    /// moments, however long the machine took to get there.
    /// </summary>
    public static Result ShootAt(string moments, string shot, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        using var game = RunningGame.Start(environment, [.. args, "--screenshot", shot]);
        foreach (var moment in moments.Split('|')) game.WaitForLine(moment, TimeSpan.FromSeconds(120));
        game.Signal(RunningGame.SigTerm);
        return game.WaitForExit(TimeSpan.FromSeconds(60));
    }

    /// <summary>Runs the game to its end. An empty value in <paramref name="environment"/> sets that variable to the empty text.</summary>
    public static Result Run(TimeSpan timeout, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        using var game = RunningGame.Start(environment, args);
        return game.WaitForExit(timeout);
    }
}
