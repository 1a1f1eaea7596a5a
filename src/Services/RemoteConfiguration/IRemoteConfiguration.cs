namespace Quorvel.Services.RemoteConfiguration;

/// <summary>
/// The remote configuration service: string values by key, fetched from a server and then activated.
/// Every answer arrives on the main loop, on a later frame than the call.
/// </summary>
public interface IRemoteConfiguration
{
    /// <summary>Checks whether the service can be used on this device.</summary>
    void CheckDependencies(Action<RemoteDependencyStatus> onChecked);

    /// <summary>Fetches every value; cached values older than <paramref name="cacheAge"/> are asked for again.</summary>
    void Fetch(TimeSpan cacheAge, Action<RemoteFetchResult> onFetched);

    /// <summary>Makes the values of the last successful fetch the ones <see cref="GetString"/> reads.</summary>
    void Activate();

    /// <summary>The active value of <paramref name="key"/>, or the empty text when it has none.</summary>
    string GetString(string key);
}
