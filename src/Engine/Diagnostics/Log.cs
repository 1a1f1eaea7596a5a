namespace Quorvel.Engine.Diagnostics;

/// <summary>
/// Plain text log lines, written to standard error, to the log file once the host opens one, and to
/// any listener (the in-game log console, tests). Safe to call from any thread.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<string>> Listeners = new();
    private static StreamWriter? file;

    public static void Info(string message) => Write("INFO", message);

    public static void Warning(string message) => Write("WARN", message);

    public static void Error(string message) => Write("ERROR", message);

    public static void Exception(Exception exception, string context) =>
        Write("ERROR", $"{context}: {exception}");

    /// <summary>Appends every following line to the file at <paramref name="path"/>, creating its folder.</summary>
    public static void OpenFile(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
        {
            AutoFlush = true,
        };

        lock (Gate)
        {
            file?.Dispose();
            file = writer;
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>Calls <paramref name="listener"/> with each following line until the returned handle is disposed.</summary>
    public static IDisposable Listen(Action<string> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        lock (Gate)
        {
            Listeners.Add(listener);
        }

        return new Subscription(listener);
    }

    private static void Write(string level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}";
        Action<string>[] listeners;
        lock (Gate)
        {
            Console.Error.WriteLine(line);
            WriteToFile(line);
            listeners = Listeners.Count == 0 ? [] : Listeners.ToArray();
        }

        foreach (var listener in listeners)
        {
            listener(line);
        }
    }

    private static void WriteToFile(string line)
    {
        if (file is null)
        {
            return;
        }

        try
        {
            file.WriteLine(line);
        }
        catch (IOException exception)
        {
            Console.Error.WriteLine($"Log file write failed, closing it: {exception.Message}");
            var failed = file;
            file = null;
            try
            {
                // Closing flushes the line that could not be written, which fails the same way.
                failed.Dispose();
            }
            catch (IOException)
            {
            }
        }
    }

    private sealed class Subscription(Action<string> listener) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate)
            {
                Listeners.Remove(listener);
            }
        }
    }
}
