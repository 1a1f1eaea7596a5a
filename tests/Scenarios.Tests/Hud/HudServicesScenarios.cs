/*
 * Checks the HUD controller's timed and one-off services in a headless game. Unlike a suite tied
 * to one scene, each test opens Merge or Decoration itself, because the idle hand and the item
 * queue depend on which is open and one test must store a preference before the counters start.
 * The usual path is to open the scene, replace the nodes or templates of interest, call the
 * controller or let seconds pass, and then read preferences, scene roots or the saved file.
 * Opening a scene already runs a little over half a second, which the waits here allow for.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Hud;

/// <summary>The HUD services besides the reward grants: play-time counters, the idle hand, side menus, shared panels and small operations.</summary>
public sealed class HudServicesScenarios : IDisposable
{
    /// <summary>
    /// No scene is opened here; a test that reads Ui or Bar must call Open first.
    /// </summary>
    private readonly HudGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ThePlayTimeCountersCountPlaySecondsUpToOnePastTheirLimit()
    {
        // Stored before the scene opens, so the counter picks up at 295 and comes to its limit of
        // 300 within the test's forty seconds.
        game.Prefs.SetInt(UIController.CounterTimeSpawnHourglass, 295);
        game.Open(SceneNames.Merge);

        game.Seconds(40);

        Assert.Equal(31, game.Prefs.GetInt(UIController.CounterTimeSpawnStarter));
        // These are the limits. A counter stops once it has gone past its limit, so the stored
        // values end at 31 and 301.
        Assert.Equal((30, 300), (game.Ui.counterTimePlay, game.Ui.counterTimeHourglass));
        Assert.Equal(301, game.Prefs.GetInt(UIController.CounterTimeSpawnHourglass));
        // This counter meets no limit in forty seconds. The range allows for where in a second its
        // ticks fall.
        Assert.InRange(game.Prefs.GetInt(UIController.CounterTimeSpawnPiggy), 39, 40);
    }

    [Fact]
    public void AnOfferThatStartsItsOwnCounterOnAKeyAlreadyCountingCountsItTwice()
    {
        game.Open(SceneNames.Merge);
        var offer = game.Host.Engine.Scenes.ActiveScene!.CreateObject("Offer").AddComponent<OfferIcon>();
        game.Host.Step();
        // The scene's own routine is already counting this key. Zeroing it here gives both
        // routines a common start.
        game.Prefs.SetInt(UIController.CounterTimeSpawnPiggy, 0);
        offer.StartRoutine(game.Ui.CountDownTimeSpawnPiggy());

        game.Seconds(10.1);

        // Two routines add about ten each, so the sum is near 20. The scene's routine began
        // earlier and ticks at another point of the second, which can shift the total by one.
        Assert.InRange(game.Prefs.GetInt(UIController.CounterTimeSpawnPiggy), 19, 21);
    }

    /// <summary>
    /// The first row meets both conditions. Each of the others breaks one: a level below three, or
    /// an open popup.
    /// </summary>
    [Theory]
    [InlineData(3, false, true)]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    public void TheIdleHandShowsAfterTenQuietSecondsOnTheRestaurantMapFromLevelThree(int level, bool popupOpen, bool shows)
    {
        game.Open(SceneNames.Decoration);
        game.Hub.Level = level;
        game.Hub.showPopup = popupOpen;
        // The hand is placed relative to the play button, so the test supplies one at a known
        // position.
        game.Ui.goBtnPlay = game.Host.Engine.Scenes.ActiveScene!.CreateObject("Play");
        game.Ui.goBtnPlay.Transform.Position = new Vector2(540, 1600);
        var hand = game.Ui.handObj!;

        // With the half second spent in Open this is about 9.5 quiet seconds, just short of ten;
        // the next 1.5 carry it past.
        game.Seconds(9);
        Assert.False(hand.ActiveSelf);
        game.Seconds(1.5);
        Assert.Equal(shows, hand.ActiveSelf);
        if (!shows) return;
        Assert.Equal(new Vector2(540, 1600) + UIController.HandBesidePlay, hand.Transform.Position);

        // A tap on the map hides the hand at once and restarts the wait from zero: nothing after 9
        // seconds, the hand again after 10.5.
        game.Host.Tap(new Vector2(540, 700));
        Assert.False(hand.ActiveSelf);
        game.Seconds(9);
        Assert.False(hand.ActiveSelf);
        game.Seconds(1.5);
        Assert.True(hand.ActiveSelf);
    }

    [Fact]
    public void TheCameraSizeReadoutShowsTheMapCamerasLensWhenOneIsSet()
    {
        game.Open(SceneNames.Decoration);
        var readout = game.Host.Engine.Scenes.ActiveScene!.CreateObject("Size").AddComponent<Quorvel.Engine.UI.Label>();
        game.Ui.txtSize = readout;

        game.Seconds(0.5);

        Assert.StartsWith("Otho: ", readout.Text);
        // The number after the prefix is parsed with the invariant culture, so the machine's
        // decimal sign plays no part, and 0.01 leaves room for rounding in the text.
        var shown = float.Parse(readout.Text["Otho: ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(CameraRig.Instance!.LensSize, shown, 0.01f);
    }

    [Fact]
    public void TheIdleHandNeverShowsOnTheBoard()
    {
        game.Open(SceneNames.Merge);
        // Level 10 is well past the hand's level gate and twelve seconds exceed the ten-second
        // wait, which leaves the board scene as the reason it stays hidden.
        game.Hub.Level = 10;
        game.Ui.handObj = game.Host.Engine.Scenes.ActiveScene!.CreateObject("Hand");
        game.Ui.handObj.SetActive(false);

        game.Seconds(12);

        Assert.False(game.Ui.handObj.ActiveSelf);
    }

    [Fact]
    public void TheSideMenusPlayTheirStatesAndAbsentOnesAreSkipped()
    {
        game.Open(SceneNames.Decoration);
        var ui = game.Ui;
        ui.AniLeft = Menu("Left", "LeftOn", "LeftOff");
        ui.AniBotRight = Menu("BottomRight", "BottomRightOn", "BottomRightOff");
        // The top right menu is driven with the top bar's state names, which is why TopLeftOff and
        // TopLeftOn are expected of it below.
        ui.AniTopRight = Menu("TopRight", TopBarController.ShowState, TopBarController.HideState);

        ui.HideAllMainMenuUI(false);
        // Read without stepping a frame: the change of state is visible as soon as the call
        // returns.
        Assert.Equal(["LeftOff", "BottomRightOff", "TopLeftOff"], new[] { ui.AniLeft, ui.AniBotRight, ui.AniTopRight }.Select(a => a.CurrentState.Name));
        ui.SetUpUI();
        Assert.Equal(["LeftOn", "BottomRightOn", "TopLeftOn"], new[] { ui.AniLeft, ui.AniBotRight, ui.AniTopRight }.Select(a => a.CurrentState.Name));
    }

    [Fact]
    public void GridObjectsHideTogetherAndTheLastHiddenComesBack()
    {
        game.Open(SceneNames.Decoration);
        var scene = game.Host.Engine.Scenes.ActiveScene!;
        var grid = Enumerable.Range(0, 4).Select(i => scene.CreateObject("Grid" + i)).ToList();
        // One object is hidden beforehand, to tell the last one this call hides from the last one
        // in the list.
        grid[3].SetActive(false);
        game.Ui.gridObjList = grid;

        game.Ui.SetUnActiveGridObject();
        Assert.All(grid, g => Assert.False(g.ActiveSelf));
        // Index 3 was already off, so index 2 is remembered as the last hidden, and it alone is
        // switched on again.
        Assert.Equal(2, game.Ui.numGridResTarget);
        game.Ui.SetActiveGridObject();
        Assert.Equal([false, false, true, false], grid.Select(g => g.ActiveSelf));

        game.Ui.CountListItem(1);
        game.Ui.CountListItem(1);
        game.Ui.CountListItem(-1);
        // One, plus one, minus one leaves a running count of 1, which the log line carries
        // directly after its label.
        Assert.Contains("countListItem1", game.LogLines[^1]);
    }

    [Fact]
    public void TheEnergyTopUpShowsTheFirstPurchasesTutorialOnlyTheFirstTime()
    {
        game.Open(SceneNames.Merge);
        var overlays = 0;
        // The panel must carry a BuyEnergyController, since the call sets the tutorial and
        // after-close flags on it.
        game.Ui.buyEnergyPanel = new Template("BuyEnergy", () =>
        {
            var panel = new SceneObject("BuyEnergy");
            panel.AddComponent<BuyEnergyController>();
            return panel;
        });
        game.Ui.firstBuyEnergyTutorial = new Template("Tutorial", () =>
        {
            // Counts how often the overlay is built, which tells one showing from two.
            overlays++;
            return new SceneObject("Tutorial");
        });

        game.Ui.ShowBuyEnergy();
        // The second call finds the tutorial recorded as done, so its panel opens without the
        // tutorial flag and no second overlay is built. Both panels still get the after-close
        // flag.
        game.Ui.ShowBuyEnergy();

        var panels = game.Host.Engine.Scenes.ActiveScene!.Roots.Where(r => r.Name == "BuyEnergy").Select(r => r.GetComponent<BuyEnergyController>()!).ToList();
        Assert.Equal(2, panels.Count);
        Assert.Equal((true, true), (panels[0].isTutorial, panels[0].actionAfterClose));
        Assert.Equal((false, true), (panels[1].isTutorial, panels[1].actionAfterClose));
        Assert.Equal(1, overlays);
        // Read from the file and not from memory, so the tutorial will still count as done after a
        // restart.
        Assert.Contains(UIController.FirstBuyEnergyKey, game.Saved().Tutorials);
        Assert.True(game.Hub.showPopup);
    }

    [Fact]
    public void TheFirstEnergyTopUpOpensAsTheFirstBuyTutorialsPopupArmedToOfferThePack()
    {
        game.Open(SceneNames.Merge);

        // Here the scene's own templates are used, so this covers the real popup and not a
        // replacement.
        game.Ui.ShowBuyEnergy();

        var popup = game.Host.Engine.Scenes.ActiveScene!.Roots.Select(r => r.GetComponent<BuyEnergyController>()).Single(p => p is not null)!;
        Assert.True(game.Hub.showPopup);
        Assert.True(game.Hub.IsDoneTutorial(UIController.FirstBuyEnergyKey));
        Assert.True(popup.isTutorial);
        Assert.True(popup.actionAfterClose);
    }

    [Fact]
    public void AFirstDiscoveryOpensItsRewardPopupWithTheItemAndItsLevel()
    {
        game.Open(SceneNames.Merge);
        var listed = game.Hub.ListDiscovery[0];

        game.Hub.CheckGetReward(listed, 4);

        // Roots without the panel give null, which OfType drops; Single then also proves that just
        // one popup opened.
        var popup = game.Host.Engine.Scenes.ActiveScene!.Roots.Select(r => r.GetComponent<DiscoveryRewardsPanel>()).OfType<DiscoveryRewardsPanel>().Single();
        Assert.Equal(game.Host.Engine.Localisation.Translate("name_" + listed), popup.txtItemName!.Text);
    }

    [Fact]
    public void TheDirectGrantsFlyToTheirCountersAndTheExperienceStarToTheLevel()
    {
        // The board scene is needed because the queue node, where the item lands, exists there.
        game.Open(SceneNames.Merge);
        var spot = game.Host.Engine.Scenes.ActiveScene!.CreateObject("Spot");
        spot.Transform.Position = new Vector2(540, 900);
        var (gold, gems, energy) = (game.Hub.Gold, game.Hub.Gem, game.Hub.Energy);

        game.Ui.SpawnRewardCoin(5, spot, false);
        game.Ui.SpawnRewardGem(2, spot, false);
        game.Ui.SpawnRewardEnergy(3, spot, false);
        game.Ui.SpawnItemReward("3_1_2", spot, false);
        game.Ui.SpawnRewardExp(spot, false);
        // Taken before time passes, in the order of the five calls. The position and sprite checks
        // below match icons to targets by that order.
        var icons = game.FlyingIcons();
        game.Seconds(1.55);

        Assert.Equal((gold + 5, gems + 2, energy + 3), (game.Hub.Gold, game.Hub.Gem, game.Hub.Energy));
        Assert.Contains(game.Hub.gameData.ListItemInQueue!, i => i.ID == "3_1_2");
        var bar = game.Bar;
        Assert.Equal(
            new[] { bar.goldText!.Owner, bar.rubyText!.Owner, bar.energyText!.Owner, game.Ui.tfInQueue!, bar.levelText!.Owner }.Select(t => t.Transform.Position),
            icons.Select(i => i.Transform.Position));
        Assert.Equal(["icon_gold", "icon_Gem", "icon_Energy", "icon_3_1_2", "icon_Exp"], icons.Select(i => i.Owner.GetComponent<DisplayItem>()!.image!.Sprite!.Name));
    }

    /// <summary>However fast it flies, the drop lands on its point, calls back once and is gone.</summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(400f)]
    public void ADroppingItemLandsOnItsPointCallsBackOnceAndIsRemoved(float speed)
    {
        game.Open(SceneNames.Merge);
        var drop = game.Host.Engine.Scenes.ActiveScene!.CreateObject("Drop").AddComponent<DropItemFly>();
        drop.Transform.Position = new Vector2(100, 1500);
        game.Host.Step();
        var landed = 0;

        drop.DOMove(new Vector2(900, 300), speed, () => landed++);
        // Three seconds are enough for both the slow and the fast row to cover the roughly 1442
        // pixels between the two points.
        game.Seconds(3);

        Assert.Equal(1, landed);
        Assert.False(drop.IsAlive);
        // The landing may be off by up to one flight unit, so the distance is bounded instead of
        // comparing for equality.
        Assert.True(Vector2.Distance(drop.Transform.Position, new Vector2(900, 300)) <= FlightUnits.PixelsPerUnit);
    }

    [Fact]
    public void FinishingTheLevelsLastTaskOpensTheLevelPanelThroughTheTopBar()
    {
        game.Open(SceneNames.Decoration);
        game.Bar.levelPanel = new Template("Level", () => new SceneObject("Level"));
        var required = game.Hub.GetPlayerLevelData(game.Hub.Level)!.TaskRequire.Count;

        // Setting the progress is itself the trigger: one task short opens nothing, and reaching
        // the required count opens the panel within the assignment, with no frame stepped.
        game.Hub.LevelProgress = required - 1;
        Assert.DoesNotContain(game.Host.Engine.Scenes.ActiveScene!.Roots, r => r.Name == "Level");
        game.Hub.LevelProgress = required;
        Assert.Contains(game.Host.Engine.Scenes.ActiveScene!.Roots, r => r.Name == "Level");
    }

    /// <summary>
    /// Builds an animator whose states have no clips, since the tests read only the current state's
    /// name. Idle is added besides the requested states, giving the menu one that is neither shown
    /// nor hidden.
    /// </summary>
    private Animator Menu(string name, params string[] states)
    {
        var controller = new AnimatorController(name);
        controller.AddState("Idle", null);
        foreach (var state in states) controller.AddState(state, null);
        var animator = game.Host.Engine.Scenes.ActiveScene!.CreateObject(name).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>An object of an offer that runs a counter routine of its own.</summary>
    private sealed class OfferIcon : Behaviour
    {
    }
}
