namespace Quorvel.Engine.Diagnostics;

/// <summary>
/// Plain text log lines, written to standard error (and, once configured, to a log file).
/// </summary>
public static class Log
{
    public static void Info(string message) => Write("INFO", message);

    public static void Warning(string message) => Write("WARN", message);

    public static void Error(string message) => Write("ERROR", message);

    public static void Exception(Exception exception, string context) =>
        Write("ERROR", $"{context}: {exception}");

    private static void Write(string level, string message) =>
        Console.Error.WriteLine($"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}");
}
