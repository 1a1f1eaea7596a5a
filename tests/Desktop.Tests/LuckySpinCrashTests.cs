using Quorvel.Engine.Storage;
using Quorvel.Game;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The built game buys a lucky-wheel spin with the store ending the process right after the payment: the next
/// start keeps the bought spin to turn, once, and a third start keeps it as it is.
/// </summary>
public sealed class LuckySpinCrashTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-luckyspin-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ASpinPaidButNotKeptIsKeptOnceAtTheNextStart()
    {
        Settings("{\"store\": {\"outcome\": \"Approve\", \"latency\": 0.1, \"endProcess\": \"AfterPayment\"}}");
        var crashed = HeadlessGameRun.Run(folder, null, "--buy-pack", EventSpinController.ProductId);
        Assert.True(crashed.ExitCode != 0, crashed.Output);
        Assert.Equal(0, PaidSpins());

        Settings("{\"store\": {\"outcome\": \"Approve\", \"latency\": 0.1}}");
        var restart = HeadlessGameRun.Run(folder, PurchaseController.RecoveredLine);
        Assert.Contains(PurchaseController.RecoveredLine + "1 of 1", restart.Output);
        Assert.Equal(1, PaidSpins());

        var third = HeadlessGameRun.Run(folder, PurchaseController.RecoveredLine);
        Assert.Contains(PurchaseController.RecoveredLine + "0 of 1", third.Output);
        Assert.Equal(1, PaidSpins());
    }

    private void Settings(string json) => File.WriteAllText(Path.Combine(folder, "stand_ins.json"), json);

    private int PaidSpins() => new PreferenceStore(folder).GetInt(PendingSpin.PaidKey);
}
