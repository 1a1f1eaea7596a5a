using Quorvel.Engine.Core;
using Quorvel.Game;

namespace Quorvel.Desktop.Tour;

/// <summary>
/// The save the tour starts from: a diner a few levels in, with money to spend, a board with a generator
/// and a few pieces, and an order under way, so that every panel has something to show.
/// </summary>
public static class TourFixture
{
    public const int Level = 7;

    public static void Write(string dataFolder, IDeviceClock clock)
    {
        var now = ToolHelper.ConvertToUnixTime(clock.LocalNow);
        var data = new GameData(
        [
            new Collectible { id = DataController.GoldId, amount = 1450 },
            new Collectible { id = DataController.GemId, amount = 86 },
            new Collectible { id = DataController.EnergyId, amount = 72 },
        ])
        {
            Level = Level,
            LevelProgress = 3,
            DoneTasks = ["0_7_1", "0_7_2", "0_7_3"],
            EnergyTimeStamp = now - 50,
            SaveTime = now,
        };
        data.IIDOnBoard.AddRange([new IngameItemData("3_1_3", new Point(2, 2)), new IngameItemData("3_1_3", new Point(6, 2)), new IngameItemData("1_2_4", new Point(4, 3))]);
        var written = new SavedGameFile(Path.Combine(dataFolder, DataController.DataFileName), SaveKeySetting.Default).Write(data);
        if (!written.Ok) throw new IOException($"the tour's fixture save could not be written in {dataFolder}");
    }
}
