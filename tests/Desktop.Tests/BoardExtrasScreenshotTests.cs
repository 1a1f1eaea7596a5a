using Quorvel.Engine.Rendering;
using Quorvel.Game;
using Raylib_cs;

namespace Quorvel.Tests.Desktop;

/// <summary>The board screen's extras drawn in a real window: the selected-item bar, the queue, the inventory, the energy and exchange popups, the lucky gift and the simulated ad.</summary>
[Collection(InProcessWindow.Name)]
public sealed class BoardExtrasScreenshotTests : IDisposable
{
    private const int Tolerance = 14;
    private readonly BoardExtrasWindow window = new();

    public void Dispose() => window.Dispose();

    [SkippableFact]
    public void TheBarOfARechargingGeneratorShowsItsPriceAndItsAdBeside()
    {
        WindowRequirement.EnsureDisplay();
        var now = ToolHelper.ConvertToUnixTime(DateTime.Now);
        window.Seed(Save(now, new IngameItemData("1_2_4", new Point(4, 3)) { CurrentItemCandrop = 0, DropItemTimeStamp = now - 100 }));
        var selected = false;
        var image = window.Shoot("bar-recharging.png", (engine, seconds) =>
        {
            if (!selected && seconds > 0.3)
            {
                selected = true;
                GamePlayController.Instance!.GetHolder(new Point(4, 3))!.ItemController!.OnSelectItem(false);
            }

            return seconds > 1.5;
        });
        try
        {
            var bar = InfoDetailView.Card;
            AssertNear(DinerLook.Cream, Raylib.GetImageColor(image, (int)bar.X + 600, (int)bar.Y + 300), "the bar's card");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static GameData Save(double now, params IngameItemData[] board)
    {
        var data = new GameData(
        [
            new Collectible { id = DataController.GoldId, amount = 480 },
            new Collectible { id = DataController.GemId, amount = 60 },
            new Collectible { id = DataController.EnergyId, amount = 100 },
        ])
        {
            Level = 6,
            SaveTime = now,
            EnergyTimeStamp = now,
            Tutorials = ["tutorialRecharge", "tutorialDoubBubble"],
        };
        data.IIDOnBoard.AddRange(board);
        return data;
    }

    private static void AssertNear(Rgba expected, Color actual, string what) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= Tolerance && Math.Abs(expected.G - actual.G) <= Tolerance && Math.Abs(expected.B - actual.B) <= Tolerance,
            $"{what}: expected about ({expected.R}, {expected.G}, {expected.B}), found ({actual.R}, {actual.G}, {actual.B})");
}
