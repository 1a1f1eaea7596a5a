namespace Quorvel.Services.Reachability;

/// <summary>
/// The reachability of one machine, as a setting: reachable unless told otherwise. It does not probe
/// the network, since an offline desktop would then raise the offline popup on every sound.
/// </summary>
public sealed class LocalReachability(bool reachable = true) : IReachability
{
    public bool IsInternetReachable { get; set; } = reachable;
}
