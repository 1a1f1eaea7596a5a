namespace Quorvel.Tests.Desktop;

/// <summary>Tests that open the window inside the test process take turns: Raylib has one window per process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindowCollection
{
    public const string Name = "In-process window";
}
