namespace Quorvel.Services.RemoteConfiguration;

/// <summary>How a fetch ended: <see cref="Error"/> says why when it did not succeed.</summary>
public sealed record RemoteFetchResult(bool Succeeded, string Error)
{
    public static RemoteFetchResult Success { get; } = new(true, "");

    public static RemoteFetchResult Failure(string error) => new(false, error);
}
