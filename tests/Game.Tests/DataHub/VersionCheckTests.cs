/*
 * Checks VersionCheck.IsUpToDate, which compares dotted parts from the left until two differ. A
 * missing part counts as 0, so 1.2 equals 1.2.0 but is older than 1.2.1.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.DataHub;

public sealed class VersionCheckTests
{
    [Theory]
    [InlineData("1.2.0", "1.1.9", false)]
    [InlineData("1.2.0", "1.3.0", true)]
    [InlineData("1.2.0", "1.2.0", true)]
    [InlineData("1..5", "1.0.4", false)]
    [InlineData("1.2.1", "1.2", false)]
    [InlineData("1.2.0", "1.2", true)]
    [InlineData("1.x.0", "1.0.0", true)]
    [InlineData("", "1.0.0", true)]
    public void TheAppIsUpToDateUnlessTheFirstDifferingPartIsNewerRemotely(string remote, string app, bool upToDate) =>
        Assert.Equal(upToDate, VersionCheck.IsUpToDate(remote, app));
}
