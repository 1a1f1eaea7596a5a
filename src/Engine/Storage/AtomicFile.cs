using System.Text;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Engine.Storage;

/// <summary>
/// Replaces a file as a whole: the content goes to a temporary file in the same folder, is flushed to disk and
/// is then moved over the target. A failed write is logged, removes the temporary file, leaves the old file
/// as it was and is reported in the result; it never throws.
/// </summary>
public static class AtomicFile
{
    /// <summary>How the temporary files of unfinished writes end; a start removes any that a crash left.</summary>
    public const string TemporarySuffix = ".tmp";

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Writes the text as UTF-8 without a byte-order mark.</summary>
    public static WriteResult WriteText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Write(path, stream =>
        {
            var bytes = Utf8.GetBytes(text);
            stream.Write(bytes);
        });
    }

    public static WriteResult WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        return Write(path, stream => stream.Write(copy));
    }

    /// <summary>
    /// The write itself. <paramref name="beforeMove"/> runs after the temporary file is complete and closed and
    /// before it replaces the target, so tests can interrupt the write at that point.
    /// </summary>
    internal static WriteResult Write(string path, Action<Stream> writeContent, Action? beforeMove = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var target = Path.GetFullPath(path);
        var temporary = $"{target}.{Guid.NewGuid():N}{TemporarySuffix}";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                writeContent(stream);
                stream.Flush(flushToDisk: true);
            }

            beforeMove?.Invoke();
            File.Move(temporary, target, overwrite: true);
            return WriteResult.Success;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            RemoveQuietly(temporary);
            var message = $"Could not write {target}: {error.Message}";
            Log.Error(message);
            return WriteResult.Failure(message);
        }
    }

    private static void RemoveQuietly(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the temporary file {temporary}: {error.Message}");
        }
    }
}
