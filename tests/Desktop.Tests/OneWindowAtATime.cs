namespace Quorvel.Tests.Desktop;

/// <summary>
/// Raylib keeps one window and one graphics context per process: the tests that open their window in the test
/// process itself belong to this collection, so that they run one after another.
/// </summary>
[CollectionDefinition(Name)]
public sealed class OneWindowAtATime
{
    public const string Name = "One window in the test process";
}
