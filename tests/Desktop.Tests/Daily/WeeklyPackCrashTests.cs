using System.Text.Json;
using Quorvel.Engine.Storage;
using Quorvel.Game;

namespace Quorvel.Tests.Desktop.Daily;

/// <summary>
/// The built game buys the VIP weekly pack with the store ending the process abruptly after the payment, or
/// after the grant's save. The next start leaves the pack granted exactly once: its gems, the strip started
/// with the day of purchase claimed, the ledger; a third start changes nothing.
/// </summary>
public sealed class WeeklyPackCrashTests : IDisposable
{
    private const int NewGameGems = 20;
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-weeklypack-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("AfterPayment")]
    [InlineData("AfterGrantSave")]
    public void AVipPackCutShortIsGrantedAndStartsItsStripExactlyOnce(string killPoint)
    {
        Settings($"{{\"store\": {{\"outcome\": \"Approve\", \"latency\": 0.1, \"endProcess\": \"{killPoint}\"}}}}");
        var crashed = HeadlessGameRun.Run(folder, null, "--buy-pack", WeeklyPack.Vip.ProductId);
        Assert.True(crashed.ExitCode != 0, crashed.Output);
        Assert.Contains("Store stand-in: ending the process after", crashed.Output);

        Settings("{\"store\": {\"outcome\": \"Approve\", \"latency\": 0.1}}");
        var restart = HeadlessGameRun.Run(folder, PurchaseController.RecoveredLine);
        Assert.Contains(PurchaseController.RecoveredLine + "1 of 1", restart.Output);
        var granted = Snapshot();
        Assert.Equal($"{NewGameGems + PackGems()} | 1 | 1 | {DateTime.Now:yyyy-MM-dd} | Granted", granted);

        var third = HeadlessGameRun.Run(folder, PurchaseController.RecoveredLine);
        Assert.Contains(PurchaseController.RecoveredLine + "0 of 1", third.Output);
        Assert.Equal(granted, Snapshot());
    }

    private void Settings(string json) => File.WriteAllText(Path.Combine(folder, "stand_ins.json"), json);

    private static int PackGems() =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "tables", "IAP_Config.json")))
            .RootElement.GetProperty("packs").EnumerateArray().Single(p => p.GetProperty("PackID").GetString() == WeeklyPack.Vip.ProductId)
            .GetProperty("Items").EnumerateArray().Where(i => i.GetProperty("Key").GetString() == "Gem")
            .Sum(i => int.Parse(i.GetProperty("Value").GetString()!));

    /// <summary>Gems, packs bought, the strip's claims and its last claim's date, and the ledger.</summary>
    private string Snapshot()
    {
        var save = new SavedGameFile(Path.Combine(folder, DataController.DataFileName), SaveKeySetting.Default).Read().Data!;
        var prefs = new PreferenceStore(folder);
        var lastClaim = LocalTimeText.TryLoad(prefs, WeeklyPack.Vip.ReceivedKey, out var day) ? day.ToString("yyyy-MM-dd") : "none";
        using var ledger = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, PurchaseLedger.FileName)));
        var states = ledger.RootElement.GetProperty("purchases").EnumerateArray().Select(e => e.GetProperty("State").GetString());
        return string.Join(" | ", save.collectibles.Single(c => c.id == DataController.GemId).amount, save.AmountIAP,
            WeeklyPack.Vip.Collected(prefs)?.ToString() ?? "none", lastClaim, string.Join(",", states));
    }
}
