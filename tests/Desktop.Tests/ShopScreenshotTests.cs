/*
 * Opens the shop and its related panels over a seeded board in a window of the test process and
 * checks single pixels of the kept frame. Each test seeds the save first, then gives window.Shoot
 * a callback that gets the engine and the elapsed seconds, drives the interface, and answers true
 * when the picture can be taken. Where a position is not fixed by a layout, the callback stores it
 * in a local that the assertions use afterwards. Tests in the shared collection do not run in
 * parallel with each other.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using Quorvel.Game;
using Quorvel.Services.Store;
using Raylib_cs;

namespace Quorvel.Tests.Desktop;

/// <summary>The shop drawn in a real window over the board at level 32, each frame kept under TestResults/screenshots: both tabs.</summary>
[Collection(InProcessWindow.Name)]
public sealed class ShopScreenshotTests : IDisposable
{
    /// <summary>
    /// Allowed difference per colour channel, inclusive: an expected 200 accepts 182 to 218.
    /// </summary>
    private const int Tolerance = 18;
    private readonly BoardExtrasWindow window = new(scene =>
    {
        // The Ask outcome goes with the dialog passed in here, which the starter pack test looks
        // for after pressing buy.
        var store = new LocalStore(new StoreSettings { Outcome = StoreAnswer.Ask, Latency = 0.1 }, scene.Engine.Dispatcher, scene.Engine.Time, new PurchaseDialog(scene.Engine));
        scene.CreateObject("PurchaseController").AddComponent(new PurchaseController
        {
            store = store,
            rewardPanelTemplate = RewardPanelTemplate.CreateReference(scene.CreateObject("RewardPanelTemplate"), PanelKit.From(scene.Engine.Assets)),
        });
    });
    /// <summary>
    /// Read once per test instance, so the timestamps in the save all agree.
    /// </summary>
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
        // Same height as the point above but further right, so the two checks tell the active tab
        // from the inactive one.
        shot.Near(PanelLook.Well, Content(600, ShopPanelView.TabsTop + 20), "the items tab, off");
        // Built from the shop's own layout constants: the first tile's left edge plus 40, and down
        // from the top of the sides past the section header.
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

    [SkippableFact]
    public void AStarterPackPanelShowsItsRewardsAndTheDialogAsksTheCataloguePrice()
    {
        WindowRequirement.EnsureDisplay();
        window.Seed(Save());
        // Counts the actions done so far: 0 nothing, 1 pack panel opened, 2 buy button pressed.
        // Each action moves it on, so it happens once although the callback runs repeatedly.
        var step = 0;
        using var shot = new Shot(window.Shoot("shop-starter-dialog.png", (engine, seconds) =>
        {
            if (step == 0 && seconds > 0.2)
            {
                step = 1;
                MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnLoadingCompleted));
                TopBarController.Instance!.goStarterPackIcon!.GetComponent<StarterPackIcon>()!.OnClickOnIcon(null);
            }

            // The gap after the first action leaves the panel time to appear; FindFirst must find
            // it here or the test fails.
            if (step == 1 && seconds > 1.0)
            {
                step = 2;
                engine.Scenes.FindFirst<PackController>()!.Owner.GetComponentInChildren<BuyPackButton>()!.OnClick();
            }

            // Time alone is not enough: the dialog must exist too, and must have had time to
            // settle before the frame is kept.
            return step == 2 && engine.Scenes.FindFirst<PurchaseDialogPanel>() is not null && seconds > 2.2;
        }));
        // Computed from the layout rather than found in the scene, so the check also ties the
        // drawn card to that layout.
        var dialog = PurchaseDialogLayout.Card(5);
        shot.Near(DinerLook.Cream, ((int)dialog.X + 16, (int)dialog.Centre.Y), "the dialog's card");
    }

    [SkippableFact]
    public void TheStarterPanelShowsItsSaleBadgeRewardsAndPrice()
    {
        WindowRequirement.EnsureDisplay();
        window.Seed(Save());
        var opened = false;
        System.Numerics.Vector2 badge = default, price = default;
        using var shot = new Shot(window.Shoot("shop-starter.png", (engine, seconds) =>
        {
            if (!opened && seconds > 0.2)
            {
                opened = true;
                TopBarController.Instance!.goStarterPackIcon!.GetComponent<StarterPackIcon>()!.OnClickOnIcon(null);
            }

            // Until 1.4 s the panel may still be moving, so positions are read only on the frame
            // that ends the run.
            if (seconds <= 1.4) return false;
            var panel = engine.Scenes.FindFirst<PackController>()!.Owner;
            badge = Engine.UI.RectTransform.Of(panel.Find("Card/Sale")!).WorldRect.Centre;
            price = Engine.UI.RectTransform.Of(panel.GetComponentInChildren<BuyPackButton>()!.Owner).WorldRect.Centre;
            return true;
        }));
        // Taken 40 right of and below the centre; a point on the badge's lettering would not have
        // the fill colour.
        shot.Near(DinerLook.Cherry, ((int)badge.X + 40, (int)badge.Y + 40), "the sale badge");
        shot.Near(PanelLook.Green.Fill, ((int)price.X - 140, (int)price.Y), "the price button");
    }

    [SkippableFact]
    public void ThePiggyPanelShowsItsFillMarksAndPack()
    {
        WindowRequirement.EnsureDisplay();
        window.Seed(Save());
        // Set inside the callback, while the panel still exists, and used after Shoot has
        // returned.
        System.Numerics.Vector2 gauge = default;
        using var shot = new Shot(window.Shoot("shop-piggy.png", (engine, seconds) =>
        {
            if (seconds < 0.2) return false;
            // The panel's own presence serves as the flag: while it is missing it gets opened, and
            // once it is found this branch is passed over.
            if (engine.Scenes.FindFirst<PiggyBankPanelController>() is not { } panel)
            {
                // Stored before the click so that the count is already in place when the panel
                // opens.
                engine.Preferences!.SetInt(PiggyBank.CountKey, 60);
                TopBarController.Instance!.goStarterPackIcon!.Parent!.Find("PiggyBankSlot")!.GetComponent<PiggyBankController>()!.OnBtnClick();
                return false;
            }

            gauge = Engine.UI.RectTransform.Of(panel.imgProcess!.Owner).WorldRect.Centre;
            return seconds > 1.6;
        }));
        // This point and the next, 200 left and 300 right of the gauge's centre, must differ in
        // colour, so the fill has to end somewhere between them.
        shot.Near(DinerLook.Mint, ((int)gauge.X - 200, (int)gauge.Y), "the filled part of the gauge");
        shot.Near(PanelLook.Well, ((int)gauge.X + 300, (int)gauge.Y), "the empty part of the gauge");
    }

    [SkippableFact]
    public void TheRelaxCornerShowsTheChefTheTrackAndItsButtons()
    {
        WindowRequirement.EnsureDisplay();
        window.Seed(Save());
        System.Numerics.Vector2 buy = default;
        using var shot = new Shot(window.Shoot("shop-relax.png", (engine, seconds) =>
        {
            if (seconds < 0.2) return false;
            // Creates the corner directly from its view instead of through a button, and only
            // while none is in the scene.
            if (engine.Scenes.FindFirst<RelaxCornerController>() is not { } corner)
            {
                var kit = PanelKit.From(engine.Assets);
                engine.Instantiate(RelaxCornerView.Create(kit, RewardPanelTemplate.CreateReference(engine.Scenes.ActiveScene!.CreateObject("Rewards"), kit),
                    MessagePanelTemplate.Create(kit, "txt_shop")));
                return false;
            }

            // Overwritten each frame until the run ends, so the last value matches the settled
            // layout.
            buy = Engine.UI.RectTransform.Of(corner.buyPackBtn!).WorldRect.Centre;
            return seconds > 2.4;
        }));
        shot.Near(PanelLook.Green.Fill, ((int)buy.X - 100, (int)buy.Y), "the buy-all button");
    }

    [SkippableFact]
    public void TheDailyPackPanelShowsItsSignItsLineAndTheButtonToTheShop()
    {
        WindowRequirement.EnsureDisplay();
        window.Seed(Save());
        System.Numerics.Vector2 button = default;
        using var shot = new Shot(window.Shoot("shop-daily-pack.png", (engine, seconds) =>
        {
            if (seconds < 0.2) return false;
            if (engine.Scenes.FindFirst<DailyPackPanelController>() is not { } panel)
            {
                engine.Instantiate(DailyPackPanelView.Create(PanelKit.From(engine.Assets)));
                return false;
            }

            // Single throws unless exactly one button has this name, so a missing or doubled
            // button fails the test.
            button = Engine.UI.RectTransform.Of(panel.Owner.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.Owner.Name == "BtnShop").Owner).WorldRect.Centre;
            return seconds > 1.6;
        }));
        shot.Near(PanelLook.Green.Fill, ((int)button.X - 200, (int)button.Y), "the shop button");
        // The card's place is worked out from the panel's size, then the point is taken at its
        // horizontal middle, 240 below the content's top.
        var card = PanelFrameBuilder.Centred(DailyPackPanelView.PanelSize);
        shot.Near(PanelLook.Well, ((int)(card.X + card.Width / 2), (int)(card.Y + PanelLook.ContentTop + 240)), "the sign's well");
    }

    /// <summary>
    /// Builds the callback for the tab tests. The flag belongs to the returned closure, so each
    /// call gives a fresh one that opens the shop once, after 0.3 s, and answers true after 1.6 s.
    /// </summary>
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

    /// <summary>
    /// Turns an offset from the card's top left corner into a screen pixel, dropping fractions:
    /// Card(20, 900) lies 20 right of and 900 below that corner.
    /// </summary>
    private static (int X, int Y) Card(float x, float y) => ((int)(ShopPanelView.Card.X + x), (int)(ShopPanelView.Card.Y + y));

    /// <summary>
    /// Same for offsets from the content area, which starts inside the card by the side and top
    /// margins.
    /// </summary>
    private static (int X, int Y) Content(float x, float y) => Card(PanelLook.ContentSide + x, PanelLook.ContentTop + y);

    /// <summary>
    /// A new object on each call, so a test that changes its save does not affect another.
    /// </summary>
    private GameData Save()
    {
        var data = new GameData(
        [
            new Collectible { id = DataController.GoldId, amount = 2480 },
            new Collectible { id = DataController.GemId, amount = 160 },
            new Collectible { id = DataController.EnergyId, amount = 100 },
        ])
        {
            // The items test expects the supplies of this level, so the two change together.
            Level = 32,
            SaveTime = now,
            EnergyTimeStamp = now,
        };
        data.Tutorials.AddRange([MainMenuState.IntroStoryKey, GamePlayState.FirstVisitKey, GamePlayState.DropQueueKey, GamePlayState.DailyMissionKey, NewTaskUIController.DailyTutorialKey]);
        data.IIDOnBoard.Add(new IngameItemData("1_2_4", new Point(4, 3)) { CurrentItemCandrop = 20, Stack = 1, DropItemTimeStamp = now });
        return data;
    }

    /// <summary>
    /// Owns the loaded image and frees its native memory on Dispose, so each test holds it in a
    /// using.
    /// </summary>
    private sealed class Shot(Image image) : IDisposable
    {
        /// <summary>
        /// Compares one pixel, not an average, so the point must lie on a plain fill clear of text,
        /// icons and edges.
        /// </summary>
        public void Near(Rgba expected, (int X, int Y) at, string what)
        {
            var actual = Raylib.GetImageColor(image, at.X, at.Y);
            Assert.True(Math.Abs(expected.R - actual.R) <= Tolerance && Math.Abs(expected.G - actual.G) <= Tolerance && Math.Abs(expected.B - actual.B) <= Tolerance,
                $"{what} at {at}: expected about ({expected.R}, {expected.G}, {expected.B}), found ({actual.R}, {actual.G}, {actual.B})");
        }

        public void Dispose() => Raylib.UnloadImage(image);
    }
}
