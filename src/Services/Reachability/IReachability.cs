namespace Quorvel.Services.Reachability;

/// <summary>Whether the device can reach the internet right now.</summary>
public interface IReachability
{
    bool IsInternetReachable { get; }
}
