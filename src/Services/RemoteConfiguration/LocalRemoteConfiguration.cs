using System.Text.Json;
using Quorvel.Engine.Core;

namespace Quorvel.Services.RemoteConfiguration;

/// <summary>
/// The remote configuration of one machine: a fetch reads the optional file "remote_config.json" in the
/// data folder, a JSON object whose members are keys. A member holding a string gives that text; any other
/// JSON value gives its own JSON text, so a table can be written out in place. A missing file means no
/// remote values. Answers come on the main loop two frames after the call, as a network answer never
/// comes at once: by then every object started beside the caller has run its start.
/// </summary>
public sealed class LocalRemoteConfiguration(string dataFolder, IMainThreadDispatcher dispatcher) : IRemoteConfiguration
{
    public const string FileName = "remote_config.json";

    private Dictionary<string, string> fetched = new();
    private Dictionary<string, string> active = new();

    /// <summary>Switches the stand-in to unavailable or failing fetches, for tests.</summary>
    public RemoteConfigurationMode Mode { get; set; } = RemoteConfigurationMode.Available;

    public string FilePath { get; } = Path.Combine(dataFolder, FileName);

    public void CheckDependencies(Action<RemoteDependencyStatus> onChecked)
    {
        ArgumentNullException.ThrowIfNull(onChecked);
        var status = Mode == RemoteConfigurationMode.Unavailable ? RemoteDependencyStatus.Unavailable : RemoteDependencyStatus.Available;
        AnswerLater(() => onChecked(status));
    }

    /// <summary>The stand-in keeps no cache, so every fetch reads the file anew whatever the cache age.</summary>
    public void Fetch(TimeSpan cacheAge, Action<RemoteFetchResult> onFetched)
    {
        ArgumentNullException.ThrowIfNull(onFetched);
        AnswerLater(() => onFetched(FetchNow()));
    }

    public void Activate() => active = fetched;

    public string GetString(string key) => active.GetValueOrDefault(key, "");

    /// <summary>Jobs posted while the dispatcher runs wait for the next frame, so posting from a posted job skips one frame.</summary>
    private void AnswerLater(Action answer) => dispatcher.Post(() => dispatcher.Post(answer));

    private RemoteFetchResult FetchNow()
    {
        switch (Mode)
        {
            case RemoteConfigurationMode.Unavailable:
                return RemoteFetchResult.Failure("The remote configuration is not available.");
            case RemoteConfigurationMode.FetchFails:
                return RemoteFetchResult.Failure("The fetch failed (switched to fail).");
        }

        if (!File.Exists(FilePath))
        {
            fetched = new Dictionary<string, string>();
            return RemoteFetchResult.Success;
        }

        try
        {
            fetched = ReadValues(File.ReadAllText(FilePath));
            return RemoteFetchResult.Success;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            return RemoteFetchResult.Failure($"{FilePath}: {error.Message}");
        }
    }

    private static Dictionary<string, string> ReadValues(string json)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("The remote configuration file must hold one JSON object of keys.");
        }

        var values = new Dictionary<string, string>();
        foreach (var member in document.RootElement.EnumerateObject())
        {
            values[member.Name] = member.Value.ValueKind switch
            {
                JsonValueKind.String => member.Value.GetString()!,
                JsonValueKind.Null => "",
                _ => member.Value.GetRawText(),
            };
        }

        return values;
    }
}
