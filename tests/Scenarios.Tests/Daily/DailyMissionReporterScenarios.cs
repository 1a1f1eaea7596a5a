/*
 * Checks that one player action moves one daily mission by one. Each test brings a game to the
 * right scene, wraps its hub in Missions, plays the action by pointer and expects Changed to
 * return a single pair of mission and 1. Missions replaces the day's list with ten fresh entries,
 * so it has to be made after the set-up and before the action, or it would count the set-up or
 * wipe the result.
 */
using Quorvel.Engine.Json;
using Quorvel.Game;
using Quorvel.Services.AdMediation;
using Quorvel.Tests.Scenarios.Orders;
using Quorvel.Tests.Scenarios.Shop;

namespace Quorvel.Tests.Scenarios.Daily;

/// <summary>
/// A level-7 player's daily missions through the pointer, off the board: serving an order (plainly, after an
/// interstitial, or by the tester's instant finish), buying a decoration's look in its sheet and buying from
/// the free or the special stock in the shop each advance their own mission by one and no other. Missions
/// done in one report are given a count of several here, so that a second report of the same action would show.
/// </summary>
public sealed class DailyMissionReporterScenarios
{
    private const int Level = 7;
    private const int RaisedCount = 5;
    private const int StockMission = 10;

    /// <summary>
    /// Button and AfterInterstitial tap the same button; a loaded ad and a full counter make the
    /// difference. FastFinish uses a button of its own, switched on by a preference.
    /// </summary>
    public enum Serve
    {
        Button,
        AfterInterstitial,
        FastFinish,
    }

    [Theory]
    [InlineData(Serve.Button)]
    [InlineData(Serve.AfterInterstitial)]
    [InlineData(Serve.FastFinish)]
    public void ServingAnOrderAdvancesOnlyTheServedOrdersMissionOnce(Serve serve)
    {
        // The two seeded items are what order 0_7_1 asks for, so its card can be served on
        // arrival. The preference is written in each case, so the instant finish is plainly off
        // for the other two.
        using var game = new OrdersGame(Seeds.AtLevel(Level, board: [("15_1_4", 0, 0), ("12_1_2", 0, 1)]),
            preferences: prefs => prefs.SetString(NewTaskUIItemController.CheatActiveKey, serve == Serve.FastFinish ? "true" : "false"));
        game.GoTo(SceneNames.Merge);
        var missions = new Missions(game.Hub);
        var card = game.Bar.GetNewTaskUIItemController("0_7_1")!;
        Assert.True(card.isFinish, "0_7_1 cannot be served from the seeded board");

        switch (serve)
        {
            case Serve.Button:
                game.Tap(card.BtnFinish!.Owner);
                // The second tap tries to serve the same order again; a repeat would show as
                // progress 2 or a second done task.
                game.Tap(card.BtnFinish!.Owner);
                break;
            case Serve.AfterInterstitial:
                game.Ads.SetLoaded(AdUnitKind.Interstitial);
                // Puts the counter at the player's own threshold, so with an ad loaded this serve
                // brings up the interstitial.
                AdsController.Instance!.currentToMapCount = PlayerClassifyController.Instance!.GetAdsFullCondition().ToMapCount;
                game.Tap(card.BtnFinish!.Owner);
                game.Tap(card.BtnFinish!.Owner);
                game.Seconds(1);
                // While the ad is open nothing may be reported yet; the mission moves only after
                // it closes.
                Assert.Empty(missions.Changed());
                game.Ads.Close();
                break;
            case Serve.FastFinish:
                Assert.True(card.BtnFastFinish!.ActiveInHierarchy, "the tester's instant finish is not on the card");
                game.Tap(card.BtnFastFinish);
                break;
        }

        game.Seconds(1.5);
        // Only tasks with this level's prefix are compared, so tasks of other levels in the save
        // do not matter.
        Assert.Equal(["0_7_1"], game.Hub.gameData.DoneTasks.Where(task => task.StartsWith("0_7_", StringComparison.Ordinal)));
        Assert.Equal([(NewTaskUIItemController.ServedOrdersMission, 1)], missions.Changed());
    }

    [Fact]
    public void BuyingALookInItsSheetAdvancesOnlyTheLooksMissionOnce()
    {
        var seed = Seeds.AtLevel(Level);
        var catalogue = FlatJson.Deserialize<DecorationCollection>(ContentTables.GetText("decoration_data"))!.decorationsCollection;
        seed.DecorIndex = 2;
        seed.Tutorials.Add(EventSpinController.TutorialKey);
        seed.decorationStates.AddRange(catalogue.Select((row, index) =>
        {
            var state = DecorationState.FromRow(row);
            // Rows 0 to 2 of the catalogue get skin 1, which marks them as already decorated;
            // later rows keep the state their row gives them.
            if (index <= seed.DecorIndex) state.Skin = 1;
            return state;
        }));
        using var game = new OrdersGame(seed);
        if (game.CurrentScene != SceneNames.Decoration) game.GoTo(SceneNames.Decoration);
        // Popups have to go first, since they would lie over the furniture that is pressed next.
        PutAwayArrivalPopups(game);
        var missions = new Missions(game.Hub, SkinElement.SkinsBoughtMission);

        var counter = MapTransferManager.Instance!.gridResList[MapTransferManager.Instance.ActivePlace].GetComponentsInChildren<DecorationItem>().Single(item => item.id == "130");
        // The pointer works in screen coordinates, so the item's world position is converted
        // through the scene's camera.
        var at = CameraRig.Instance!.Camera.WorldToScreen(counter.spot.Centre);
        game.Host.PointerDown(at);
        // The sheet opens on a long press, so the pointer stays down for 1.6 s instead of tapping.
        game.Seconds(1.6);
        game.Host.PointerUp(at);
        game.Seconds(CameraFurnitureFocus.PreviewLock + 0.1);
        var panel = DecorationSkinPanel.Instance!;
        Assert.Equal("130", panel.furnitureId);
        var look = panel.content!.GetComponentsInChildren<SkinElement>().Single(cell => cell.skin == 2);
        var state = DecorationDataController.Instance!.GetDecorationState("130")!;
        // The look must not be owned yet, or the purchase below would prove nothing.
        Assert.False(state.CanApplySkin(2));
        var coins = game.Hub.Gold;
        var price = DecorationDataController.Instance.GetDecorationData("130")!.skinPrices[2];

        // The first tap picks the look, the next buys it, and the last tries to buy it again. Gold
        // down by exactly one price shows that only one purchase went through.
        game.Tap(look.Owner);
        game.Tap(look.btnUnlock!.Owner);
        game.Tap(look.btnUnlock.Owner);
        game.Seconds(0.5);

        Assert.True(state.CanApplySkin(2));
        Assert.Equal(coins - price, game.Hub.Gold);
        Assert.Equal([(SkinElement.SkinsBoughtMission, 1)], missions.Changed());
    }

    [Theory]
    [InlineData("free stock")]
    [InlineData("special stock")]
    public void BuyingFromAStockAdvancesOnlyTheStockMissionOnce(string stock)
    {
        using var shop = new ShopGame(level: Level);
        var missions = new Missions(shop.Hub, StockMission);
        var panel = shop.Open(ShopPanelController.ItemsShop);
        StockSlotElement slot = stock == "free stock"
            ? panel.Owner.GetComponentsInChildren<ItemFreebiesElement>().Single(e => e.slot == 1)
            : panel.Owner.GetComponentsInChildren<SpecialItemElement>().First();
        var button = slot.purchaseBtns[StockSlotElement.GemKind]!;
        Assert.True(button.Interactable, stock + " sells nothing for gems");
        // The wallet holds exactly the price, so ending at 0 gems shows that the full price was
        // taken.
        shop.Hub.Gem = int.Parse(PriceOf(slot));

        shop.Tap(button.Owner);
        shop.Game.CloseRewards();

        Assert.Equal(0, shop.Hub.Gem);
        Assert.Equal([(StockMission, 1)], missions.Changed());
    }

    /// <summary>Closes what the restaurant opens by itself on arrival (an offer, an introduction) until nothing more comes.</summary>
    private static void PutAwayArrivalPopups(OrdersGame game)
    {
        // Another popup can follow the one just removed, so each round destroys the open frames
        // and waits a second for the next. Destroying a frame skips its normal closing, so
        // showPopup is cleared by hand. It gives up after five rounds even if something is still
        // open.
        for (var round = 0; round < 5 && game.Live<PanelFrame>().Any(p => p.Owner.ActiveInHierarchy); round++)
        {
            foreach (var panel in game.Live<PanelFrame>()) panel.Owner.Destroy();
            game.Hub.showPopup = false;
            game.Seconds(1);
        }
    }

    /// <summary>
    /// Each stock type has its own itemData, so the price is chosen by type. It comes back as text,
    /// which the caller parses.
    /// </summary>
    private static string PriceOf(StockSlotElement slot) => slot switch
    {
        ItemFreebiesElement free => free.itemData!.GetCost("Gem")!.Value,
        SpecialItemElement special => special.itemData!.GetCost("Gem")!.Value,
        _ => throw new ArgumentOutOfRangeException(nameof(slot)),
    };

    /// <summary>All ten of today's missions, none begun, with the given ones made to need several reports; read back as what changed.</summary>
    private sealed class Missions
    {
        private readonly DataController hub;

        public Missions(DataController hub, params int[] roomy)
        {
            this.hub = hub;
            hub.gameData.ListDailyMission = MissionProgress.Fresh(Enumerable.Range(1, 10));
            // Raises the count in the controller's own data. At 1 of 5 there is room for a second
            // report to show as 2.
            foreach (var id in roomy) DailyMissionsController.Instance!.GetDailyMissionsData(id)!.Count = RaisedCount;
        }

        /// <summary>Each mission whose progress moved, with how far.</summary>
        public List<(int Mission, int By)> Changed() =>
            hub.gameData.ListDailyMission.Select(entry => (DailyMissionRules.IdOf(entry), DailyMissionRules.Progress(entry)))
                .Where(mission => mission.Item2 != 0).ToList();
    }
}
