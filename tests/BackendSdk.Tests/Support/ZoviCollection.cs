namespace Quorvel.Tests.BackendSdk.Support;

/// <summary>The client keeps statics (the SDK object, hosts, constants); its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ZoviCollection
{
    public const string Name = "Zovi statics";
}
