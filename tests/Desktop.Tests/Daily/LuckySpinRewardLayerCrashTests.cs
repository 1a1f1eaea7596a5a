/*
 * Checks that a lucky-wheel prize survives a killed process and is paid exactly once. Three runs
 * of the built game share one data folder, so the save and the preferences on disk are all that
 * carries over between them. The first run is killed on the reward layer, the second must show the
 * same prizes and pay them, and the third must show none. The test follows each run by waiting for
 * lines the game prints, and reads the balances from the save file between runs.
 */
using Quorvel.Desktop;
using Quorvel.Engine.Storage;
using Quorvel.Game;

namespace Quorvel.Tests.Desktop.Daily;

/// <summary>
/// The built game turns a bought lucky-wheel spin and is killed while its reward layer shows. The next start
/// shows the same prizes again on opening the wheel and pays them once, ten times over; a third start pays
/// nothing more.
/// </summary>
public sealed class LuckySpinRewardLayerCrashTests : IDisposable
{
    private const string RewardLayerLine = DeveloperWheel.RewardLayerLine;
    private const int Gold = 840;
    private const int Gems = 65;
    private const int Energy = 100;
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(90);
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-spin-layer-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ASpinKilledOnItsRewardLayerPaysItsPrizesOnceAtTheNextOpening()
    {
        Seed();
        string shown;
        using (var game = Start("open"))
        {
            shown = Shown(game.WaitForLine(RewardLayerLine, Bound));
            // SIGKILL cannot be caught, so the game gets no chance to save on the way out;
            // whatever the next run finds was already on disk when the layer showed.
            game.Signal(RunningGame.SigKill);
            game.WaitForExit(Bound);
        }

        var prefs = new PreferenceStore(folder);
        // At this point the spin is used up and recorded as pending, but no balance has moved. The
        // payment is still owed, and only the record can tell the next start about it.
        Assert.NotNull(PendingSpin.Read(prefs));
        Assert.Equal(0, PendingSpin.PaidSpins(prefs));
        Assert.Equal((Gold, Gems, Energy), Balances());
        var (key, amount) = Prize(shown);
        Assert.Contains(key, new[] { "Coin", "Gem", "Energy" });

        using (var game = Start("take"))
        {
            Assert.Equal(shown, Shown(game.WaitForLine(RewardLayerLine, Bound)));
            game.WaitForLine(DeveloperWheel.TakenLine, Bound);
            // The signal waits for the taken line, so the run ends only after the prizes were
            // reported as taken.
            game.Signal(RunningGame.SigTerm);
            game.WaitForExit(Bound);
        }

        var paid = Balances();
        // All three balances are compared, so the payment must land on the prize's own balance and
        // leave the other two untouched. With a prize of Gem x10 the expected result is (840, 75,
        // 100).
        Assert.Equal(key switch
        {
            "Coin" => (Gold + amount, Gems, Energy),
            "Gem" => (Gold, Gems + amount, Energy),
            _ => (Gold, Gems, Energy + amount),
        }, paid);
        // A new store is opened because the earlier one was created before the second run changed
        // the folder.
        Assert.Null(PendingSpin.Read(new PreferenceStore(folder)));

        using (var game = Start("take"))
        {
            // Waiting for the wheel to open first gives the missing reward layer meaning: the
            // wheel was opened and had nothing left to show.
            game.WaitForLine(DeveloperWheel.OpenedLine, Bound);
            game.Signal(RunningGame.SigTerm);
            var third = game.WaitForExit(Bound);
            Assert.DoesNotContain(RewardLayerLine, third.Output);
        }

        Assert.Equal(paid, Balances());
    }

    /// <summary>
    /// Every run uses the same folder and the same random seed; the wheel argument reaches the game
    /// through an environment variable and selects what it does with the wheel.
    /// </summary>
    private RunningGame Start(string wheel) => RunningGame.Start(new Dictionary<string, string> { [DeveloperWheel.Variable] = wheel },
        "--data-dir", folder, "--headless", "--seconds", "80", "--seed", "7");

    /// <summary>The prizes a reward-layer line lists.</summary>
    private static string Shown(string line) => line[(line.IndexOf(RewardLayerLine, StringComparison.Ordinal) + RewardLayerLine.Length)..];

    /// <summary>The first prize of what the reward layer shows ("Key xN, ...").</summary>
    private static (string Key, int Amount) Prize(string shown)
    {
        // For "Coin x500, Gem x10." this drops the full stop, takes "Coin x500" and returns
        // ("Coin", 500). A text of another shape makes the indexing or the parse throw, which
        // fails the test.
        var first = shown.TrimEnd('.').Split(", ")[0].Split(" x");
        return (first[0], int.Parse(first[1]));
    }

    /// <summary>A level-8 player past the restaurant's introductions, with one bought spin waiting to be turned.</summary>
    private void Seed()
    {
        var data = new GameData(
        [
            new Collectible { id = DataController.GoldId, amount = Gold },
            new Collectible { id = DataController.GemId, amount = Gems },
            new Collectible { id = DataController.EnergyId, amount = Energy },
        ])
        {
            Level = 8,
            SaveTime = ToolHelper.ConvertToUnixTime(DateTime.Now),
        };
        data.IIDOnBoard.Add(new IngameItemData("1_2_4", new Point(4, 3)));
        data.Tutorials.AddRange([MainMenuState.IntroStoryKey, MainMenuState.ShowCollection, GamePlayState.FirstVisitKey, GamePlayState.DropQueueKey, EventSpinController.TutorialKey]);
        data.Tutorials.AddRange(DailyShot.RestaurantIntroductions);
        Assert.True(new SavedGameFile(Path.Combine(folder, DataController.DataFileName), SaveKeySetting.Default).Write(data).Ok);
        var prefs = new PreferenceStore(folder);
        // One paid spin is what the first run uses up; the test later expects this count to be 0.
        prefs.SetInt(PendingSpin.PaidKey, 1);
        prefs.Save();
    }

    private (int Gold, int Gems, int Energy) Balances()
    {
        // Reads the file afresh on each call, so it shows what the last run left on disk. Single
        // throws if a currency is missing from the save or listed twice.
        var save = new SavedGameFile(Path.Combine(folder, DataController.DataFileName), SaveKeySetting.Default).Read().Data!;
        int Balance(int id) => save.collectibles.Single(c => c.id == id).amount;
        return (Balance(DataController.GoldId), Balance(DataController.GemId), Balance(DataController.EnergyId));
    }
}
