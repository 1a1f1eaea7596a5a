/*
 * Exercises the calls other features make on the top bar, the HUD controller, the item cell and
 * the prop pool, and checks what a player or a caller would notice. xUnit builds a new instance of
 * the class for each test, so each one starts from a new HudGame with the Decoration scene already
 * open. A test then sets the level, the preferences or the scene nodes, calls the real controller
 * and reads the state back, stepping frames or seconds where objects must start, fly or be
 * destroyed. The controllers are reached through HudGame's properties, which read the live
 * singletons, so they follow a change of scene.
 */
using Quorvel.Services.Analytics;
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Hud;

/// <summary>
/// What the shop, the live events, the daily missions and the tutorials rely on of the top bar, the HUD
/// services, the item cell and the flying prop, each operation driven through its real class as those
/// features will call it.
/// </summary>
public sealed class HudPromisesToOtherFeaturesTests : IDisposable
{
    /// <summary>
    /// Built before the constructor body runs, so the splash scene and its managers are already up
    /// when the play scene is opened below.
    /// </summary>
    private readonly HudGame game = new();

    public HudPromisesToOtherFeaturesTests() => game.Open(SceneNames.Decoration);

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheShopOpensFromLevelFiveOnlyAndThenTheGemBadgeIsGoneForGood()
    {
        var bar = game.Bar;
        game.Hub.Level = 4;
        bar.OnClickOpenShop("CoinShop");
        bar.OnClickOpenShopItem("GemsShop", true);
        // The fallback of 1 makes an unwritten key read like an untouched badge, so this holds
        // only if neither refused call stored 0.
        Assert.Equal(1, game.Prefs.GetInt(TopBarController.SHOULD_SHOW_TOP_NOTIFICATION, 1));
        // Two frames give a shop opened by mistake the time to appear before its absence is
        // checked.
        game.Host.Step(2);
        Assert.Null(game.Host.Engine.Scenes.FindFirst<ShopPanelController>());

        // Levels 4 and 5 are the two sides of the gate. The badge is switched on by hand so that
        // finding it off later shows the shop call hid it.
        game.Hub.Level = 5;
        bar.gemNotification!.SetActive(true);
        bar.OnClickOpenShop("CoinShop");
        Assert.Equal(0, game.Prefs.GetInt(TopBarController.SHOULD_SHOW_TOP_NOTIFICATION, 1));
        Assert.Equal("CoinShop", game.Host.Engine.Scenes.FindFirst<ShopPanelController>()!.focusRegion);
        Assert.False(bar.gemNotification.ActiveSelf);
        bar.OnClickOpenShopItem("GemsShop", true);
        // The CoinShop panel is still open, so FindFirst could return that one. Taking the last
        // root that carries a shop panel picks the one just opened over the info window.
        var overInfo = game.Host.Engine.Scenes.ActiveScene!.Roots.Select(r => r.GetComponent<ShopPanelController>()).Last(s => s is not null)!;
        Assert.Equal(("GemsShop", TopBarController.ShopOverInfoSortingOrder), (overInfo.focusRegion, overInfo.Owner.GetComponent<Quorvel.Engine.UI.Canvas>()!.SortingOrder));
    }

    [Fact]
    public void TheGemBadgeHidesWhileNoGemAdCanShow()
    {
        game.Hub.Level = 9;
        // Switched on first, so the false read below can only come from CheckNotification.
        game.Bar.gemNotification!.SetActive(true);

        game.Bar.CheckNotification();

        Assert.False(game.Bar.gemNotification.ActiveSelf);
    }

    [Fact]
    public void TheEnergyButtonAndTheEnergyPackKeepTheOffersEndAsDateAndTimeText()
    {
        var bar = game.Bar;
        // A bare named object stands in for the offer's window, which lets the test count openings
        // by root name.
        bar.energyPackOffer = new Template("EnergyPack", () => new SceneObject("EnergyPack"));
        game.Hub.Level = 4;

        bar.OnClickEnergyBtn();
        Assert.False(game.Prefs.HasKey(TopBarController.EnergyPackExpiredTime));
        bar.ShowEnergyPack();
        // No frame runs between ShowEnergyPack and this line, so Now is the instant the offer
        // started from and the texts can match exactly, thirty minutes on.
        Assert.Equal(LocalTimeText.Write(game.Now.AddMinutes(30)), game.Prefs.GetString(TopBarController.EnergyPackExpiredTime));
        // Lowered again so that the true read further down is the energy button's own doing.
        game.Hub.showPopup = false;
        bar.OnClickEnergyBtn();
        // One window comes from ShowEnergyPack and one from the click made while the stored end
        // still lies ahead.
        Assert.Equal(2, game.Host.Engine.Scenes.ActiveScene!.Roots.Count(r => r.Name == "EnergyPack"));
        Assert.True(game.Hub.showPopup);

        // At level 3 the same click removes the stored end, although the offer's thirty minutes
        // are not over.
        game.Hub.Level = 3;
        bar.OnClickEnergyBtn();
        Assert.False(game.Prefs.HasKey(TopBarController.EnergyPackExpiredTime));
    }

    [Fact]
    public void TheLevelAndDecorationButtonsStayShutWhileTheSkinChooserIsOpen()
    {
        var bar = game.Bar;
        bar.levelPanel = new Template("Level", () => new SceneObject("Level"));
        bar.buyDecorationPanel = new Template("BuyDecor", () => new SceneObject("BuyDecor"));
        game.Host.Engine.Scenes.ActiveScene!.CreateObject("Skins").AddComponent<DecorationSkinPanel>();
        // The panel needs a frame to start before the buttons can see it as open.
        game.Host.Step();
        bar.OnClickLevelBtn();
        bar.OnClickDecorationBtn();
        Assert.False(game.Hub.showPopup);

        DecorationSkinPanel.Instance!.Owner.Destroy();
        // Destruction is given a frame to go through; only then are the buttons tried again.
        game.Host.Step();
        bar.OnClickLevelBtn();
        bar.OnClickDecorationBtn();
        // Sorting the names frees the check from root order: the clicks open Level first, yet
        // BuyDecor is expected first. Both open in a row without showPopup being lowered in
        // between.
        Assert.Equal(["BuyDecor", "Level"], game.Host.Engine.Scenes.ActiveScene!.Roots.Select(r => r.Name).Where(n => n is "Level" or "BuyDecor").Order());
        Assert.True(game.Hub.showPopup);
    }

    [Fact]
    public void TheFlyEffectsPlayTheirSoundFlyToTheirCounterAndGrantNothing()
    {
        var bar = game.Bar;
        var before = (game.Hub.Gold, game.Hub.Gem, game.Hub.Energy);
        game.Audio.ClearEvents();

        bar.SpawnEarnGoldEffect(new Vector2(500, 900), 2);
        bar.SpawnEarnRubyEffect(new Vector2(500, 900), 1);
        bar.SpawnEarnEnergyEffect(new Vector2(500, 900), 7);
        // The list is taken while the props are in the air, because FlyingProps sees only active
        // holders and would come back empty after landing. The transforms stay readable
        // afterwards.
        var props = game.FlyingProps().Select(h => h.GetChild(0).Transform).ToList();
        // A flight lasts about a second and each further prop of a call lands a tenth later, so
        // the third energy prop arrives near 1.2 seconds.
        game.Seconds(1.25);

        Assert.Equal(["sfx_collect_coins", "sfx_collect_gems", "sfx_collect_energy"], game.Audio.EffectsPlayed);
        // Two gold, one ruby and seven energy capped at three make six.
        Assert.Equal(6, props.Count);
        var counters = new[] { bar.tfGold!, bar.tfGold!, bar.tfRuby!, bar.tfEnergy!, bar.tfEnergy!, bar.tfEnergy! };
        Assert.Equal(counters.Select(c => c.Transform.Position), props.Select(p => p.Position));
        Assert.Equal(before, (game.Hub.Gold, game.Hub.Gem, game.Hub.Energy));
    }

    [Fact]
    public void ARewardGrantsOneUnitByItsKindAndFliesOnlyWhenAsked()
    {
        var spot = Spot(new Vector2(500, 900));
        // The Decoration scene has no queue node, so the play button serves as the landing place
        // for the board item.
        game.Ui.goBtnPlay = Spot(new Vector2(540, 1650));
        var values = game.Host.Engine.Scenes.FindFirst<ResourceHelper>()!;
        var before = (game.Hub.Gold, game.Hub.Gem, game.Hub.Energy, game.Hub.CountItemInQueue());

        game.Ui.SpawnReward("206_4_2", spot, true, true);
        game.Ui.SpawnReward("204_4_3", spot, true, false);
        game.Ui.SpawnReward("202_4_1", spot, true, true);
        game.Ui.SpawnReward("3_1_1", spot, true, true);

        // The last number of an ID counts from one into its kind's table: 206_4_2 adds GemItem[1],
        // 204_4_3 adds GoldItem[2] and 202_4_1 adds EnergyItem[0]. The board item 3_1_1 joins the
        // queue instead, hence Item4 plus one.
        Assert.Equal((before.Gold + values.GoldItem[2], before.Gem + values.GemItem[1], before.Energy + values.EnergyItem[0], before.Item4 + 1),
            (game.Hub.Gold, game.Hub.Gem, game.Hub.Energy, game.Hub.CountItemInQueue()));
        // Four rewards were granted, but the gold one passed false as its last argument and sent
        // up no icon.
        Assert.Equal(3, game.FlyingIcons().Count);
        Assert.Equal(
            [$"earn_virtual_currency(virtual_currency_name=gem, value={values.GemItem[1]}, item_name=gem_earn_reward)",
                $"earn_virtual_currency(virtual_currency_name=coin, value={values.GoldItem[2]}, item_name=coin_earn_reward)"],
            ((AnalyticsRecorder)APIController.Instance!.analytics!).Named(AnalyticsStandard.EarnVirtualCurrency).Select(e => e.ToString()));
    }

    [Fact]
    public void EggPointsFlyToTheEasterHuntIconAndAnOrdersCoinsAddEggsDuringTheHunt()
    {
        game.Ui.easterHunterIcon = Spot(new Vector2(120, 420));
        game.Ui.SpawnRewardEvent(UIController.EasterEggID, Spot(new Vector2(500, 900)), game.Ui.easterHunterIcon, 3, true);
        Assert.Equal(3, game.FlyingIcons().Count);
        game.Seconds(1.2);
        Assert.All(game.FlyingIcons(), icon => Assert.Equal(new Vector2(120, 420), icon.Transform.Position));

        // The hunt's days run from 30 May to 2 June, which takes in the fixed clock's 1 June.
        EasterHunterEventDataController.Instance!.eventData = new EventPackData { active = true, level = 1, dayStart = "2025/05/30", dayEnd = "2025/06/02" };
        game.Prefs.SetInt(EasterHunterController.EHUNTER_AFTER_OPEN, 1);
        EventStamps.Write(game.Prefs, EasterHunterController.EHUNTER_TIME_STAMP);
        game.Ui.SpawnTaskReward(new GameTask { TaskType = 1, Rewards = [new KeyValue("Coin", "7"), new KeyValue("204_4_1", "1")] }, Spot(Vector2.Zero));
        Assert.Equal(3, game.Hub.gameData.ListItemInQueue!.Count(i => i.ID == UIController.EasterEggID));
    }

    [Fact]
    public void TheTargetsAndOptionalNodesOfTheHudAreThereForOthersToUse()
    {
        Assert.Null(game.Ui.tfInQueue);
        Assert.Equal("Place_diner", game.Ui.GridObject?.Name);
        Assert.Null(game.Ui.version);
        game.Ui.goBtnPlay = Spot(new Vector2(540, 1650));
        Assert.Same(game.Ui.goBtnPlay, game.Ui.GetFlyAnimationTarget(12));

        game.Open(SceneNames.Merge);
        Assert.NotNull(game.Ui.tfInQueue);
        // The same ID 12 led to the play button on the Decoration scene; once the queue node
        // exists it takes over.
        Assert.Same(game.Ui.tfInQueue, game.Ui.GetFlyAnimationTarget(12));
        Assert.Same(game.Bar.goldText!.Owner, game.Ui.GetFlyAnimationTarget(204));
    }

    [Fact]
    public void TheOffersCountersRunOnTheirCallersObjectOnGameTimeAndStopWithIt()
    {
        var ui = game.Ui;
        // The HUD runs these counters itself, so its routines are stopped to leave the offer's as
        // the only ones writing the keys.
        ui.StopAllRoutines();
        game.Prefs.SetInt(UIController.CounterTimeSpawnStarter, 29);
        game.Prefs.SetInt(UIController.CounterTimeSpawnPiggy, 0);
        var offer = Spot(Vector2.Zero).AddComponent<OfferIcon>();
        game.Host.Step();

        offer.StartRoutine(ui.CountDownTimeSpawn());
        offer.StartRoutine(ui.CountDownTimeSpawnPiggy());
        game.Seconds(3.1);
        // Starting at 29, the first counter reaches 30, then 31, one past its limit, and stops
        // there. The piggy counter takes all three ticks.
        Assert.Equal((31, 3), (game.Prefs.GetInt(UIController.CounterTimeSpawnStarter), game.Prefs.GetInt(UIController.CounterTimeSpawnPiggy)));

        game.Host.Engine.Time.TimeScale = 0;
        game.Seconds(2);
        Assert.Equal(3, game.Prefs.GetInt(UIController.CounterTimeSpawnPiggy));
        // Time runs again before the owner is destroyed, so the unchanged count below is due to
        // the lost owner and not to the frozen clock.
        game.Host.Engine.Time.TimeScale = 1;
        offer.Owner.Destroy();
        game.Seconds(2);
        Assert.Equal(3, game.Prefs.GetInt(UIController.CounterTimeSpawnPiggy));
    }

    [Fact]
    public void TheItemCellShowsTheIconTheInfoButtonAndTheAmountAsAsked()
    {
        var shelf = Spot(Vector2.Zero);
        shelf.AddComponent<Quorvel.Engine.UI.Canvas>();
        var cell = DisplayItemView.Build(shelf, "Cell", 100, 100, 180, HudUi.IconAtlas(game.Host.Engine), null);
        game.Host.Step();

        cell.SetUpData("icon_Gem", "Shop", "x5", true);
        Assert.Equal(("icon_Gem", false, "x5"), (cell.image!.Sprite!.Name, cell.BtnInfo!.ActiveSelf, cell.txtText!.Text));
        cell.SetUpData("icon_3_1_1", "Shop", "2", false, false, true);
        // The amount is hidden by switching off the label's parent, so the check reads the parent;
        // the label's own ActiveSelf would not show it.
        Assert.Equal(("icon_3_1_1", true, false), (cell.image.Sprite!.Name, cell.BtnInfo.ActiveSelf, cell.txtText.Owner.Parent!.ActiveSelf));
    }

    [Fact]
    public void AFlyingPropCopyStandsWhereAskedShowingTheItemsIcon()
    {
        // The pool hands out a holder, and the prop itself is the holder's first child.
        var prop = game.Pool.SpawnProperty("Coin").GetChild(0).GetComponent<ItemProp>()!;

        var copy = prop.Spawn(new Vector2(222, 333), "3_1_4");
        game.Host.Step();

        Assert.Equal(new Vector2(222, 333), copy.Transform.Position);
        Assert.Equal("icon_3_1_4", copy.GetComponent<ItemProp>()!.icon!.Sprite!.Name);
    }

    /// <summary>
    /// Makes a bare node in the active scene to serve as a source or a target of flights. It
    /// belongs to that scene, so call it after the scene the test needs is open.
    /// </summary>
    private SceneObject Spot(Vector2 at)
    {
        var node = game.Host.Engine.Scenes.ActiveScene!.CreateObject("Spot");
        node.Transform.Position = at;
        return node;
    }

    /// <summary>
    /// Adds nothing of its own: it is there to own routines, so that destroying its object ends
    /// them.
    /// </summary>
    private sealed class OfferIcon : Behaviour
    {
    }
}
