/*
 * Seeds a level 10 save and a running Easter hunt, opens the board in a window and checks one
 * pixel of the chick's tile. BoardExtrasWindow owns the data folder and the window: the save and
 * the preferences must be in its folder before Shoot starts the game. Shoot hands back a loaded
 * image, which the test itself has to unload.
 */
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Raylib_cs;

namespace Quorvel.Tests.Desktop.Daily;

/// <summary>The board screen during the player's Easter hunt: the chick on the counter that used eggs fly to, clear of the inventory button and the queue.</summary>
[Collection(InProcessWindow.Name)]
public sealed class EasterHuntBoardScreenshotTests : IDisposable
{
    private readonly BoardExtrasWindow window = new();

    public void Dispose() => window.Dispose();

    [SkippableFact]
    public void TheChickStandsOnTheCounterWhileTheHuntRuns()
    {
        WindowRequirement.EnsureDisplay();
        var now = ToolHelper.ConvertToUnixTime(DateTime.Now);
        var data = new GameData([new Collectible { id = DataController.GoldId, amount = 480 }, new Collectible { id = DataController.GemId, amount = 60 }, new Collectible { id = DataController.EnergyId, amount = 100 }])
        {
            Level = 10,
            SaveTime = now,
            EnergyTimeStamp = now,
        };
        data.IIDOnBoard.Add(new IngameItemData("25_1_2", new Point(4, 3)));
        data.IIDOnBoard.Add(new IngameItemData("1_2_4", new Point(2, 3)) { CurrentItemCandrop = 20, Stack = 1, DropItemTimeStamp = now });
        window.Seed(data);
        var prefs = new PreferenceStore(window.Folder);
        prefs.SetInt(EasterHunterController.EHUNTER_AFTER_OPEN, 1);
        // The stamp lies one day back, so the hunt is already under way. A float near present Unix
        // seconds steps by 128, so the stored value can be about a minute off, which is small
        // against a day.
        prefs.SetFloat(EasterHunterController.EHUNTER_TIME_STAMP, (float)Math.Truncate(ToolHelper.ConvertToUnixTime(DateTime.Now.AddDays(-1))));
        prefs.Save();

        var image = window.Shoot("daily-easter-hunt-board.png", (engine, seconds) => seconds > 1.5);
        try
        {
            var at = EasterHunterBoardView.IconSpot;
            // The probe sits 50 pixels left of and 30 below the icon's spot, to hit the tile's
            // plain colour and not the chick drawn on it.
            var c = Raylib.GetImageColor(image, (int)at.X - 50, (int)at.Y + 30);
            ScreenshotPixels.AssertNear(EasterHunterPanelTemplate.Spring, new Quorvel.Engine.Rendering.Rgba(c.R, c.G, c.B), "the chick's tile");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
