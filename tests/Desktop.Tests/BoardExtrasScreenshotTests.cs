/*
 * Seeds a saved game, brings the board up in a real window and compares single pixels of the kept
 * frame with expected colours, largely the game's own palette constants. Save builds the data,
 * window.Seed writes it, Shoot runs the window with a callback until that answers true, and
 * ShotImage.Near checks the picture. Callbacks that act do so once, behind a captured flag, then
 * wait for the screen to settle. Seeding has to come before Shoot, because the board opens from
 * what lies in the window's folder.
 */
using System.Numerics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using Quorvel.Game;
using Raylib_cs;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The board screen's extras drawn in a real window, each frame kept under TestResults/screenshots: the
/// selected-item bar (a recharging generator, a bubble, a sale's undo), the merge chain, the inventory, the
/// queue's button, the energy popup (free, then priced), the gem exchange, the lucky gift and the simulated ad.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class BoardExtrasScreenshotTests : IDisposable
{
    /// <summary>
    /// The largest difference allowed in each colour channel on its own, not summed: an expected
    /// 170 accepts 154 to 186.
    /// </summary>
    private const int Tolerance = 16;
    private static readonly Rgba Butter = PanelLook.Butter.Fill;
    private static readonly Rgba Blue = PanelLook.Blue.Fill;
    private static readonly Rgba StarterOfferCream = StarterOffer.Fill;

    /// <summary>The board's wall at the bottom of the screen.</summary>
    private static readonly Rgba BoardWallBottom = new(246, 170, 120);
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's folder, and
    /// Dispose removes it.
    /// </summary>
    private readonly BoardExtrasWindow window = new();
    /// <summary>
    /// Taken before the window opens, so stamps seeded from it are already a little old when the
    /// frame is kept.
    /// </summary>
    private readonly double now = ToolHelper.ConvertToUnixTime(DateTime.Now);

    public void Dispose() => window.Dispose();

    [SkippableFact]
    public void TheBarOfARechargingGeneratorShowsItsSpeedUpAndItsAd()
    {
        WindowRequirement.EnsureDisplay();
        // No drops left and a stamp 100 before now put the generator in the middle of its
        // recharge. The cell must be the one Select is given below.
        window.Seed(Save(new IngameItemData("1_2_4", new Point(4, 3)) { CurrentItemCandrop = 0, DropItemTimeStamp = now - 100 }));
        using var shot = Shoot("bar-recharging.png", Select(4, 3));
        shot.Near(DinerLook.Cream, CardPoint(440, 316), "the bar's card");
        shot.Near(Butter, CardPoint(640, 130), "the speed-up button");
        shot.Near(Blue, CardPoint(640, 276), "the recharge ad button");
        shot.Near(DinerLook.Cocoa, CardPoint(162, 216), "the recharge clock's pill");
    }

    [SkippableFact]
    public void TheBarOfABubbleShowsItsGemPriceAndItsAd()
    {
        WindowRequirement.EnsureDisplay();
        window.Seed(Save(new IngameItemData("3_1_3", new Point(4, 3)) { ITEM_STATUS = ITEM_STATUS.DOUBLE_BUBBLE, BubbleTimeStamp = now }));
        using var shot = Shoot("bar-bubble.png", Select(4, 3));
        shot.Near(Butter, CardPoint(640, 130), "the unlock button");
        shot.Near(Blue, CardPoint(640, 276), "the bubble ad button");
    }

    [SkippableFact]
    public void AfterASaleTheBarShowsItsUndoStrip()
    {
        WindowRequirement.EnsureDisplay();
        window.Seed(Save(new IngameItemData("3_1_2", new Point(4, 3))));
        var sold = false;
        var select = Select(4, 3);
        using var shot = Shoot("bar-undo.png", (engine, seconds) =>
        {
            // The selection runs first in the same callback, so even if a slow frame jumps past
            // 0.6 the item is selected before it is sold. Its own answer, true after 1.4, is
            // dropped: the undo bar gets until 1.6.
            select(engine, seconds);
            if (!sold && seconds > 0.6)
            {
                sold = true;
                InfoDetailController.Instance!.OnBtnSellClick();
            }

            return seconds > 1.6;
        });
        shot.Near(PanelLook.Well, CardPoint(300, 110), "the undo strip");
        shot.Near(Blue, CardPoint(640, 206), "the undo button");
    }

    [SkippableFact]
    public void TheChainPanelOfAnEightLevelChainReachedToLevelThreeHidesTheLevelsAbove()
    {
        WindowRequirement.EnsureDisplay();
        var data = Save();
        // Records level 3 for key 2, the leading number of the item whose chain is opened below.
        data.CurrentUnlockItemLevel.Add(new KeyValue("2", "3"));
        window.Seed(data);
        var opened = false;
        using var shot = Shoot("chain-panel.png", (engine, seconds) =>
        {
            if (!opened && seconds > 0.3)
            {
                opened = true;
                UIController.Instance!.ShowLisItemByItemTypeID("2_1_2");
            }

            return seconds > 1.4;
        });
        shot.Near(DinerLook.Cream, (540, 300), "the panel's card");
    }

    [SkippableFact]
    public void TheInventoryShowsItsFilledEmptyAndBuyCells()
    {
        WindowRequirement.EnsureDisplay();
        var data = Save();
        // Four slots holding two items give cells 0 and 1 filled, 2 and 3 empty, and the buy cell
        // last at index 4.
        data.InventorySlot = 4;
        data.IIDInInventory.AddRange([new IngameItemData("2_1_4", new Point(999, 999)), new IngameItemData("3_1_2", new Point(999, 999))]);
        window.Seed(data);
        var opened = false;
        var cells = new List<RectF>();
        RectF card = default, offer = default;
        using var shot = Shoot("inventory.png", (engine, seconds) =>
        {
            var holder = GamePlayController.Instance!.BtnInventory!.GetComponent<InventoryHolder>()!;
            if (!opened && seconds > 0.3)
            {
                opened = true;
                holder.OpenInventory();
            }

            // The rectangles are read on the accepting frame, while the scene still exists. This
            // relies on the callback not running again after it answers true, since a second pass
            // would add the cells twice.
            if (seconds <= 1.4) return false;
            var panel = holder.ipc!;
            cells.AddRange(panel.inventoryItemControllers.Select(c => Quorvel.Engine.UI.RectTransform.Of(c.Owner).WorldRect));
            card = Quorvel.Engine.UI.RectTransform.Of(panel.body!).WorldRect;
            // Single throws unless exactly one starter pack view is active, so a second offer
            // showing would fail the test here.
            offer = Quorvel.Engine.UI.RectTransform.Of(panel.starterPackViews.Single(v => v is { ActiveSelf: true })!).WorldRect;
            return true;
        });
        // Four slots and the buy cell.
        Assert.Equal(5, cells.Count);
        shot.Near(DisplayItemView.Tile, Inside(cells[0], 0.2f, 0.85f), "a filled cell");
        shot.Near(PanelLook.Well, Inside(cells[2], 0.5f, 0.5f), "an empty cell");
        shot.Near(DinerLook.Mint, Inside(cells[4], 0.15f, 0.15f), "the buy cell");

        // One row of cells: the card ends below it with the row's padding, the notice's line and its own margin.
        var room = card.Bottom - cells[0].Bottom;
        Assert.True(room <= InventoryView.GridPadding + InventoryView.NoticeHeight + PanelLook.ContentSide + 10, $"the card runs {room} px on below its one row of cells");
        shot.Near(PanelLook.Well, ((int)cells[0].Centre.X, (int)cells[0].Bottom + 12), "the grid's well under the row");
        Assert.InRange(offer.Y - card.Bottom, 10, 40);
        shot.Near(StarterOfferCream, ((int)offer.X + 20, (int)offer.Centre.Y), "the starter offer below the card");
    }

    [SkippableFact]
    public void TheQueueButtonShowsItsFirstItemAndABadgeOfThree()
    {
        WindowRequirement.EnsureDisplay();
        var data = Save();
        data.ListItemInQueue.AddRange([new IngameItemData { ID = "209_4_1" }, new IngameItemData { ID = "3_1_1" }, new IngameItemData { ID = "2_1_1" }]);
        window.Seed(data);
        using var shot = Shoot("queue.png", (_, seconds) => seconds > 1.2);
        var slot = HudScene.QueueSlot;
        // Steps 60 px left and up from the slot's point; the checks count from there. The badge,
        // at 110 and 30, is therefore 50 px right of that point and 30 px above it.
        var corner = (X: (int)slot.X - 60, Y: (int)slot.Y - 60);
        shot.Near(DinerLook.Cherry, (corner.X + 110, corner.Y + 10 + 20), "the badge");
        shot.Near(DisplayItemView.Tile, (corner.X + 14, corner.Y + 100), "the queue's tile");
    }

    [SkippableFact]
    public void TheEnergyPopupIsFreeTheFirstTimeAndPricedTheNext()
    {
        WindowRequirement.EnsureDisplay();
        // Seeded once for both shots: the second window opens on the same folder, with whatever
        // the first one stored there.
        window.Seed(Save());
        using (var free = Shoot("energy-free.png", OpenEnergy()))
        {
            free.Near(Butter, EnergyButtonPoint(), "the free buy button");
            free.Near(StarterOfferCream, StarterOfferPoint(EnergyPopupsView.EnergyCard), "the starter offer below the card");
        }

        using var priced = Shoot("energy-priced.png", OpenEnergy());
        priced.Near(Butter, EnergyButtonPoint(), "the buy button");
    }

    [SkippableFact]
    public void TheExchangePopupShowsItsSliderAndButton()
    {
        WindowRequirement.EnsureDisplay();
        window.Seed(Save());
        var opened = false;
        using var shot = Shoot("exchange.png", (engine, seconds) =>
        {
            if (!opened && seconds > 0.3)
            {
                opened = true;
                TopBarController.Instance!.OnClickCashExchange();
            }

            return seconds > 1.4;
        });
        var card = PanelFrameBuilder.Centred(EnergyPopupsView.ExchangeCard);
        // The point lies 420 px right of the content's left edge and 560 px below its top.
        shot.Near(DinerLook.Mint, ((int)(card.X + PanelLook.ContentSide + 420), (int)(card.Y + PanelLook.ContentTop + 460 + 100)), "the exchange button");
    }

    [SkippableFact]
    public void TheLuckyGiftButtonShowsItsClockAndSeconds()
    {
        WindowRequirement.EnsureDisplay();
        window.Seed(Save());
        var preferences = new Quorvel.Engine.Storage.PreferenceStore(window.Folder);
        // The invariant culture and the round-trip format keep the number's decimal point and
        // digits the same whatever the machine's locale.
        preferences.SetString(IngameLuckyGift.LastActiveKey, (now - 12).ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        // Has to be saved before Shoot, whose engine opens a store of its own on this folder.
        preferences.Save();
        var seconds = "";
        using var shot = Shoot("lucky-gift.png", (engine, elapsed) =>
        {
            if (elapsed <= 1.5) return false;
            seconds = engine.Scenes.ActiveScene!.Roots.Select(r => r.GetComponent<IngameLuckyGift>()).First(g => g is not null)!.txtCoolDown!.Text;
            return true;
        });
        // A range of digits is accepted because the time between taking now and reading the text
        // depends on how fast the window comes up.
        Assert.Matches("^[5-8]$", seconds);
        var centre = LuckyGiftView.BoardButtonCentre;
        // Half the button's size plus 8 puts the point 8 px below the button's lower edge.
        shot.Near(DinerLook.Cherry, ((int)centre.X - 30, (int)(centre.Y + LuckyGiftView.ButtonSize / 2 + 8)), "the seconds tag");
        shot.Near(new Rgba(255, 206, 92), ((int)centre.X + 69, (int)centre.Y), "the clock ring, filled past its right side");
    }

    [SkippableFact]
    public void TheSimulatedAdCoversTheScreenWithItsRing()
    {
        WindowRequirement.EnsureDisplay();
        window.Seed(Save());
        var started = false;
        using var shot = Shoot("simulated-ad.png", (engine, seconds) =>
        {
            // An ad is asked for only once one is ready. Until then started stays false and the
            // callback cannot answer true, however many seconds pass.
            if (!started && seconds > 0.5 && AdsController.Instance!.IsRewardVideoAdsReady())
            {
                started = true;
                AdsController.Instance.ShowVideoReward(() => { }, () => { }, "Ad_EnergyItem");
            }

            // Counted from the built board, not from the ad's start: an ad begun right after 0.5
            // has run about 3 seconds here.
            return started && seconds > 3.5;
        });
        // The expected colour is worked out by laying the backdrop over the wall's colour, so it
        // follows a change to the backdrop, while the wall's literal has to be kept in step by
        // hand.
        shot.Near(ScreenshotPixels.Blend(SimulatedAdCard.Backdrop, BoardWallBottom), (40, 1880), "the board dimmed behind the ad");
        shot.Near(DinerLook.Cherry, (540, 250), "the simulated-ad mark");
        shot.Near(DinerLook.Mint, (540, 300 + 780 + 10), "the ring, half filled from the top");
    }

    /// <summary>
    /// Each call returns a callback with a flag of its own. Sharing one between two windows would
    /// leave the popup unopened in the second.
    /// </summary>
    private static Func<GameEngine, double, bool> OpenEnergy()
    {
        var opened = false;
        return (engine, seconds) =>
        {
            if (!opened && seconds > 0.3)
            {
                opened = true;
                UIController.Instance!.ShowBuyEnergy();
                // Clears away tutorials that would stand over the popup, by destroying the parent
                // of each state machine's object. ToList finishes the search before anything is
                // destroyed, so the tree does not change while it is walked.
                foreach (var machine in engine.Scenes.LoadedScenes.SelectMany(scene => scene.Roots).SelectMany(root => root.GetComponentsInChildren<TutorialStateMachine>()).ToList())
                    machine.Owner.Parent?.Destroy();
            }

            return seconds > 1.4;
        };
    }

    /// <summary>On the buy button of the energy popup, whose card stands lifted above the starter offer of a level-6 player.</summary>
    private static (int X, int Y) EnergyButtonPoint()
    {
        var card = PanelFrameBuilder.Centred(EnergyPopupsView.EnergyCard);
        // A 460 px wide block is centred in the card's content and the point taken 430 px into it,
        // 30 px short of its right end. With a content width of 860 the block starts at 200 and
        // the point is at 630.
        return ((int)(card.X + PanelLook.ContentSide + (card.Width - 2 * PanelLook.ContentSide - 460) / 2 + 430),
            (int)(card.Y - StarterPackOfferView.BodyLift + PanelLook.ContentTop + 430 + 100));
    }

    /// <summary>On the starter offer below the lifted card, left of its items.</summary>
    private static (int X, int Y) StarterOfferPoint(Vector2 cardSize)
    {
        var card = PanelFrameBuilder.Centred(cardSize);
        // Takes the card's bottom edge, raises it by the lift and goes 144 px down from there.
        return (120, (int)(card.Y + card.Height - StarterPackOfferView.BodyLift + 24 + 120));
    }

    /// <summary>
    /// The returned image passes to the ShotImage, which unloads it, so callers hold the result in
    /// a using.
    /// </summary>
    private ShotImage Shoot(string name, Func<GameEngine, double, bool> frame) => new(window.Shoot(name, frame));

    /// <summary>Selects the item at the cell a moment after the board is built; the frame is kept a second later.</summary>
    private static Func<GameEngine, double, bool> Select(int x, int y)
    {
        var selected = false;
        return (_, seconds) =>
        {
            if (!selected && seconds > 0.3)
            {
                selected = true;
                // The cell must exist and hold an item; an empty one ends the test with a null
                // reference.
                GamePlayController.Instance!.GetHolder(new Point(x, y))!.ItemController!.OnSelectItem(false);
            }

            return seconds > 1.4;
        };
    }

    /// <summary>
    /// Takes fractions of the box, from 0 at its left or top to 1 at its right or bottom: 0.2
    /// across a box at 100 that is 200 wide gives 140.
    /// </summary>
    private static (int X, int Y) Inside(RectF box, float x, float y) => ((int)(box.X + box.Width * x), (int)(box.Y + box.Height * y));

    /// <summary>
    /// Takes pixels from the top left corner of the selected-item bar's card, not fractions as
    /// Inside does.
    /// </summary>
    private static (int X, int Y) CardPoint(float x, float y) => ((int)(InfoDetailView.Card.X + x), (int)(InfoDetailView.Card.Y + y));

    /// <summary>
    /// Level 6 matters beyond this method: the energy popup's points count on the starter offer
    /// shown to such a player.
    /// </summary>
    private GameData Save(params IngameItemData[] board)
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
        // Items passed in replace the default generator rather than join it, so a test that passes
        // some has only those on its board.
        data.IIDOnBoard.AddRange(board.Length > 0 ? board : [new IngameItemData("1_2_4", new Point(4, 3)) { CurrentItemCandrop = 20, Stack = 1, DropItemTimeStamp = now }]);
        return data;
    }

    /// <summary>A kept frame and its pixel checks.</summary>
    private sealed class ShotImage(Image image) : IDisposable
    {
        /// <summary>
        /// Compares red, green and blue but not alpha, and names the spot and both colours when it
        /// fails.
        /// </summary>
        public void Near(Rgba expected, (int X, int Y) at, string what)
        {
            var actual = Raylib.GetImageColor(image, at.X, at.Y);
            Assert.True(Math.Abs(expected.R - actual.R) <= Tolerance && Math.Abs(expected.G - actual.G) <= Tolerance && Math.Abs(expected.B - actual.B) <= Tolerance,
                $"{what} at {at}: expected about ({expected.R}, {expected.G}, {expected.B}), found ({actual.R}, {actual.G}, {actual.B})");
        }

        /// <summary>
        /// Raylib holds the pixels in unmanaged memory, which the garbage collector does not free.
        /// </summary>
        public void Dispose() => Raylib.UnloadImage(image);
    }
}
