/*
 * Answers a dependency check; the local service reports Unavailable only in its mode of that name,
 * so a service whose fetches fail still reports Available.
 */
namespace Quorvel.Services.RemoteConfiguration;

public enum RemoteDependencyStatus
{
    Available,
    Unavailable,
}
