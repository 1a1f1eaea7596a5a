using Quorvel.Engine.Diagnostics;

namespace Quorvel.Engine.Storage;

/// <summary>
/// The data folder held by this process: checked to be a folder that can be written, and locked for the
/// process's life so that a second copy of the game cannot write the same files. The lock is the operating
/// system's own, on the file <see cref="LockFileName"/>, so a crash releases it.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string LockFileName = "quorvel-diner.lock";

    private readonly FileStream lockFile;

    private DataFolderLock(string folder, FileStream lockFile)
    {
        Folder = folder;
        this.lockFile = lockFile;
    }

    public string Folder { get; }

    /// <summary>
    /// Opens <paramref name="folder"/> (creating it when it does not exist) and takes its lock; null with
    /// one sentence in <paramref name="problem"/> when it is a file, lies under a file, cannot be written or
    /// is held by another process. Nothing is written when it fails.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? problem)
    {
        problem = FileInTheWay(folder);
        if (problem is not null) return null;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder {folder} cannot be created: {error.Message}";
            return null;
        }

        problem = WriteProblem(folder);
        if (problem is not null) return null;

        var path = Path.Combine(folder, LockFileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(folder, stream);
        }
        catch (UnauthorizedAccessException error)
        {
            problem = $"the data folder {folder} cannot be written: {error.Message}";
        }
        catch (IOException)
        {
            problem = $"the data folder {folder} is in use by another copy of the game";
        }

        return null;
    }

    /// <summary>
    /// Removes the temporary files that writes cut short by a crash left beside the files they were replacing,
    /// in the folder and in its cache folders.
    /// </summary>
    public void RemoveLeftoverTemporaryFiles()
    {
        foreach (var path in Directory.EnumerateFiles(Folder, "*" + AtomicFile.TemporarySuffix, SearchOption.AllDirectories))
        {
            try
            {
                File.Delete(path);
                Log.Info($"Removed {Path.GetFileName(path)}, left by a write that was cut short");
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not remove the leftover temporary file {path}: {error.Message}");
            }
        }
    }

    public void Dispose() => lockFile.Dispose();

    private static string? FileInTheWay(string folder)
    {
        if (File.Exists(folder)) return $"the data folder {folder} is a file, not a folder";
        for (var parent = Path.GetDirectoryName(folder); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent)) return $"the data folder {folder} lies under the file {parent}";
            if (Directory.Exists(parent)) return null;
        }

        return null;
    }

    /// <summary>Creates and removes a small file, the way every save replaces its file.</summary>
    private static string? WriteProblem(string folder)
    {
        var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}{AtomicFile.TemporarySuffix}");
        try
        {
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.WriteByte(0);
                stream.Flush(flushToDisk: true);
            }

            File.Delete(probe);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {folder} cannot be written: {error.Message}";
        }
    }
}
