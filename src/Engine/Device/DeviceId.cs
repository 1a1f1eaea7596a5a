using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Storage;

namespace Quorvel.Engine.Device;

/// <summary>This installation's unique id: made once and kept in "device_id" in the data folder.</summary>
public static class DeviceId
{
    public const string FileName = "device_id";

    /// <summary>The stored id, or a new one that is stored for the next start. A file that holds no id is replaced.</summary>
    public static string LoadOrCreate(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        var path = Path.Combine(dataFolder, FileName);
        var stored = ReadStored(path);
        if (stored is not null)
        {
            return stored;
        }

        // A failed write is logged by the writer; the new id then lasts for this run only.
        var id = Ids.NewId();
        AtomicFile.WriteText(path, id);
        return id;
    }

    private static string? ReadStored(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var text = File.ReadAllText(path).Trim();
            if (Guid.TryParse(text, out _))
            {
                return text;
            }

            Log.Warning($"{path} holds no device id; making a new one.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read {path} ({error.Message}); making a new device id.");
        }

        return null;
    }
}
