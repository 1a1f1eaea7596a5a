using System.Diagnostics;

namespace Quorvel.Tests.Desktop;

/// <summary>Runs the built game executable with arguments and collects what it printed.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output);

    public static string Executable => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "quorvel-diner.exe" : "quorvel-diner");

    public static Result Run(TimeSpan timeout, params string[] args) => Run(timeout, new Dictionary<string, string>(), args);

    /// <summary>Runs the game to its end. An empty value in <paramref name="environment"/> sets that variable to the empty text.</summary>
    public static Result Run(TimeSpan timeout, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        using var game = RunningGame.Start(environment, args);
        return game.WaitForExit(timeout);
    }
}
