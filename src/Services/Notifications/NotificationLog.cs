using System.Text.Encodings.Web;
using System.Text.Json;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Services.Notifications;

/// <summary>
/// "notifications_log.jsonl": one JSON line per event of the notification service, {"time", "event", "id"}, with
/// the local time and its offset. A failed append is logged and the game goes on.
/// </summary>
internal sealed class NotificationLog(string path)
{
    private static readonly JsonSerializerOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public string FilePath { get; } = path;

    public void Append(string time, string eventName, int id)
    {
        var line = JsonSerializer.Serialize(new Dictionary<string, object> { ["time"] = time, ["event"] = eventName, ["id"] = id }, Options);
        try
        {
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Notifications: could not append to {FilePath}: {error.Message}");
        }
    }
}
