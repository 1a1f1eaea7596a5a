using Quorvel.Engine.Storage;
using Quorvel.Game;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The built game buys the super pass with the store ending the process right after the payment: the next
/// start finishes the purchase with the pass's own steps, the premium flag and its 2000 tickets, once.
/// </summary>
public sealed class GoldPassCrashTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-goldpass-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ASuperPassPaidButNotGrantedGetsItsFlagAndTicketsOnceAtTheNextStart()
    {
        Settings("{\"store\": {\"outcome\": \"Approve\", \"latency\": 0.1, \"endProcess\": \"AfterPayment\"}}");
        var crashed = Run(untilLine: null, "--buy-pack", EventPackIds.SuperPass);
        Assert.True(crashed.ExitCode != 0, crashed.Output);
        Assert.Equal((0, 0), Pass());

        Settings("{\"store\": {\"outcome\": \"Approve\", \"latency\": 0.1}}");
        var restart = Run(untilLine: PurchaseController.RecoveredLine);
        Assert.Contains(PurchaseController.RecoveredLine + "1 of 1", restart.Output);
        Assert.Equal((1, EventPassProgress.SuperPassTickets), Pass());

        var third = Run(untilLine: PurchaseController.RecoveredLine);
        Assert.Contains(PurchaseController.RecoveredLine + "0 of 1", third.Output);
        Assert.Equal((1, EventPassProgress.SuperPassTickets), Pass());
    }

    private void Settings(string json) => File.WriteAllText(Path.Combine(folder, "stand_ins.json"), json);

    private (int Super, int Tickets) Pass()
    {
        var prefs = new PreferenceStore(folder);
        return (prefs.GetInt(EventPassKeys.BuySuperPack), prefs.GetInt(EventPassKeys.NewTicket));
    }

    private HeadlessGameRun.Result Run(string? untilLine, params string[] extra) => HeadlessGameRun.Run(folder, untilLine, extra);
}
