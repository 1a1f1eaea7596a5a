using Quorvel.Engine.Diagnostics;

namespace Quorvel.Game;

/// <summary>
/// The scramble key of the save file: nine ASCII letters. A build can set another key through the environment
/// variable below; every read and write must use the same key, or stored games become unreadable. The key itself is never logged.
/// </summary>
public static class SaveKeySetting
{
    public const string EnvironmentVariable = "QUORVEL_SAVE_KEY";
    public const int Length = 9;
    public const string Default = "TwoEggsUp";

    public static string Read() => Resolve(Environment.GetEnvironmentVariable(EnvironmentVariable));

    /// <summary>The given key when it is nine ASCII letters, otherwise the default.</summary>
    public static string Resolve(string? configured)
    {
        if (string.IsNullOrEmpty(configured))
        {
            return Default;
        }

        if (configured.Length == Length && configured.All(char.IsAsciiLetter))
        {
            return configured;
        }

        Log.Warning($"{EnvironmentVariable} is not nine ASCII letters; the save file keeps its default key.");
        return Default;
    }
}
