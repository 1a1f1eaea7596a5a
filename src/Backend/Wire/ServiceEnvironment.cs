namespace Quorvel.Backend.Wire;

/// <summary>Which host set the client should use; sent as its number.</summary>
public enum ServiceEnvironment
{
    Production = 0,
    Development = 1,
}
