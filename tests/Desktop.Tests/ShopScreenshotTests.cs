using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using Quorvel.Game;
using Raylib_cs;

namespace Quorvel.Tests.Desktop;

/// <summary>The shop drawn in a real window over the board at level 32, each frame kept under TestResults/screenshots: both tabs.</summary>
[Collection(InProcessWindow.Name)]
public sealed class ShopScreenshotTests : IDisposable
{
    private const int Tolerance = 18;
    private readonly BoardExtrasWindow window = new();
    private readonly double now = ToolHelper.ConvertToUnixTime(DateTime.Now);

    public void Dispose() => window.Dispose();

    [SkippableFact]
    public void TheGemsTabShowsItsPacksAtTheirPricesAndTheFreeGems()
    {
        WindowRequirement.EnsureDisplay();
        window.Seed(Save());
        using var shot = new Shot(window.Shoot("shop-gems.png", Open("")));
        shot.Near(DinerLook.Cream, Card(20, 900), "the shop's card");
        shot.Near(PanelLook.Blue.Fill, Content(120, ShopPanelView.TabsTop + 20), "the gems tab, on");
        shot.Near(PanelLook.Well, Content(600, ShopPanelView.TabsTop + 20), "the items tab, off");
        shot.Near(PanelLook.Green.Fill, Content(ShopParts.TileX(0) + 40, ShopPanelView.SidesTop + 6 + ShopParts.SectionHeader + 308 + 48), "a gem pack's price button");
    }

    [SkippableFact]
    public void TheItemsTabShowsTheDailySuppliesOfLevelThirtyTwo()
    {
        WindowRequirement.EnsureDisplay();
        window.Seed(Save());
        using var shot = new Shot(window.Shoot("shop-items.png", Open(ShopPanelController.ItemsShop)));
        shot.Near(PanelLook.Blue.Fill, Content(600, ShopPanelView.TabsTop + 20), "the items tab, on");
        shot.Near(PanelLook.Green.Fill, Content(ShopParts.TileX(0) + 40, ShopPanelView.SidesTop + 6 + ShopParts.SectionHeader + 282 + 48), "the free supply's button");
    }

    private static Func<GameEngine, double, bool> Open(string focus)
    {
        var opened = false;
        return (_, seconds) =>
        {
            if (!opened && seconds > 0.3)
            {
                opened = true;
                TopBarController.Instance!.OnClickOpenShop(focus);
            }

            return seconds > 1.6;
        };
    }

    private static (int X, int Y) Card(float x, float y) => ((int)(ShopPanelView.Card.X + x), (int)(ShopPanelView.Card.Y + y));

    private static (int X, int Y) Content(float x, float y) => Card(PanelLook.ContentSide + x, PanelLook.ContentTop + y);

    private GameData Save()
    {
        var data = new GameData(
        [
            new Collectible { id = DataController.GoldId, amount = 2480 },
            new Collectible { id = DataController.GemId, amount = 160 },
            new Collectible { id = DataController.EnergyId, amount = 100 },
        ])
        {
            Level = 32,
            SaveTime = now,
            EnergyTimeStamp = now,
        };
        data.IIDOnBoard.Add(new IngameItemData("1_2_4", new Point(4, 3)) { CurrentItemCandrop = 20, Stack = 1, DropItemTimeStamp = now });
        return data;
    }

    private sealed class Shot(Image image) : IDisposable
    {
        public void Near(Rgba expected, (int X, int Y) at, string what)
        {
            var actual = Raylib.GetImageColor(image, at.X, at.Y);
            Assert.True(Math.Abs(expected.R - actual.R) <= Tolerance && Math.Abs(expected.G - actual.G) <= Tolerance && Math.Abs(expected.B - actual.B) <= Tolerance,
                $"{what} at {at}: expected about ({expected.R}, {expected.G}, {expected.B}), found ({actual.R}, {actual.G}, {actual.B})");
        }

        public void Dispose() => Raylib.UnloadImage(image);
    }
}
