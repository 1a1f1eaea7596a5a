namespace Zovi.Core;

/// <summary>Which set of backend hosts is active.</summary>
public enum Environment
{
    Production = 0,
    Development = 1,
}
