using Quorvel.Engine.Core;
using Quorvel.Engine.Device;
using Quorvel.Services.RemoteConfiguration;
using Quorvel.Game;

namespace Quorvel.Desktop.Tour;

/// <summary>
/// The save the tour starts from: a diner past the level that opens the live events, with money to spend, a board with a generator
/// and a few pieces, and an order under way, so that every panel has something to show.
/// </summary>
public static class TourFixture
{
    public const int Level = 9;

    /// <summary>The tour's own device id, listed among the play-test devices.</summary>
    public const string TourDeviceId = "7d3b1c2e-0f4a-4c6b-9a51-2e8f0d6c4b19";

    /// <summary>The tutorials a player nine levels in has passed, so that no hint card covers the screens.</summary>
    public static readonly string[] PassedTutorials =
    [
        "10000000", "0_1_1_1", "3_1_3", "11100000", "12000000", "13000000", "15000000", "17000000", "20000000", "23_6_1", "27_4_1",
        "107_6_1", "202_4_5", "204_4_3", "209_4_5", "210", "tutorialDoubBubble", "tutorialRecharge", "SellItemTutorial", "FirstBuyEnergy",
        "GetItemFromInventoryTutorial", "ShopTutorial", "DailyTutorial", "ShowDailyMission", "ShowEventPass", "ShowEvent7Days", "ShowEasterHunter", "ShowPiggyBank", MainMenuState.ShowCollection,
    ];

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
            LevelProgress = 0,
            Tutorials = [.. PassedTutorials],
            EnergyTimeStamp = now - 50,
            SaveTime = now,
        };
        data.IIDOnBoard.AddRange([new IngameItemData("3_1_3", new Point(2, 2)), new IngameItemData("3_1_3", new Point(6, 2)), new IngameItemData("1_2_4", new Point(4, 3))]);
        var written = new SavedGameFile(Path.Combine(dataFolder, DataController.DataFileName), SaveKeySetting.Default).Write(data);
        if (!written.Ok) throw new IOException($"the tour's fixture save could not be written in {dataFolder}");
        WritePlayTestDevice(dataFolder);
    }

    /// <summary>The tour's installation is a play-test device, so the developer panel is there to be shown.</summary>
    private static void WritePlayTestDevice(string dataFolder)
    {
        File.WriteAllText(Path.Combine(dataFolder, DeviceId.FileName), TourDeviceId);
        File.WriteAllText(Path.Combine(dataFolder, LocalRemoteConfiguration.FileName),
            "{ \"test_ids\": { \"ids\": [\"" + TourDeviceId + "\"] } }");
    }
}
