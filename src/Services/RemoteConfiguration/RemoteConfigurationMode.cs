namespace Quorvel.Services.RemoteConfiguration;

/// <summary>How the local stand-in behaves.</summary>
public enum RemoteConfigurationMode
{
    /// <summary>Available; a fetch reads the overrides file.</summary>
    Available,

    /// <summary>The dependency check answers <see cref="RemoteDependencyStatus.Unavailable"/>.</summary>
    Unavailable,

    /// <summary>Available, but every fetch fails.</summary>
    FetchFails,
}
