namespace Quorvel.Tests.Desktop;

/// <summary>
/// Tests that open the game's window inside the test process: the windowing library holds one window per
/// process, so these run one after another, never side by side.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessWindow
{
    public const string Name = "One in-process window at a time";
}
