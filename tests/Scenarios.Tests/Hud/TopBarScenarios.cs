/*
 * Checks the top bar by setting hub values or preferences, running frames on a fixed clock or
 * tapping a button, and then reading what the bar shows and which panel has opened. Timed cases go
 * through NextCheck, which lines the test up with the bar's one-second check so that countdown
 * texts can be predicted to the second. Button cases call GiveRecordingPanels before the tap,
 * which swaps the real panels for bare named objects that OpenedPanel can find among the scene's
 * roots. The game must be opened on a scene before the bar is touched.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Hud;

/// <summary>The top bar on the restaurant and board screens: its second, its counters and its buttons, driven through the pointer on a fixed clock.</summary>
public sealed class TopBarScenarios : IDisposable
{
    private readonly HudGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>The bar's own second regenerates energy on the restaurant screen: one per whole 120 s, the rest dropped, never past 100.</summary>
    [Theory]
    [InlineData(97, 250, 99, "00:00", "01:59")]
    [InlineData(99, 1000, 100, "00:00", null)]
    [InlineData(100, 1000, 100, null, null)]
    [InlineData(50, 59, 50, "01:00", "00:59")]
    [InlineData(80, -300, 80, "02:00", "01:59")]
    public void EnergyRegeneratesOnTheRestaurantScreen(int energy, int stampSecondsAgo, int energyAfter, string? firstCountdown, string? secondCountdown)
    {
        game.Open(SceneNames.Decoration);
        // Waiting for a check first puts the next one a second after the values below are set. A
        // stamp 59 s old is therefore 60 s old when it is read, which gives the expected 01:00.
        NextCheck();
        game.Hub.Energy = energy;
        // At 97 energy a stamp 250 s old holds two whole 120 s steps, giving 99, and the remaining
        // 10 s are dropped, so the next check shows 01:59. From 99, 1000 s would give eight but
        // stops at 100 and the countdown goes away. A negative age puts the stamp in the future,
        // which counts as no time passed: 02:00, then 01:59.
        var stamp = game.NowSeconds - stampSecondsAgo;
        game.Hub.gameData.EnergyTimeStamp = stamp;
        // One known mission with zero progress is set up so that the comparison below can show
        // that regenerated energy does not advance missions.
        game.Hub.gameData.ListDailyMission = [new KeyValue("3", "0")];
        var missionsBefore = DailyMissionProgress();

        NextCheck();
        Assert.Equal(energyAfter, game.Hub.Energy);
        Assert.Equal(firstCountdown, ShownCountdown());
        // With energy already full the stamp is left as it was.
        if (energy == 100) Assert.Equal(stamp, game.Hub.gameData.EnergyTimeStamp);
        NextCheck();
        Assert.Equal(secondCountdown, ShownCountdown());
        Assert.Equal(missionsBefore, DailyMissionProgress());
        // The number on the bar counts towards its value over time, so it gets another second
        // before it is read.
        game.Seconds(1);
        Assert.Equal(energyAfter.ToString(), game.Bar.energyText!.Text);
    }

    [Fact]
    public void UnlimitedEnergyCountsDownAsMinutesAndSecondsAndStopsRegenerationUntilItEnds()
    {
        game.Open(SceneNames.Decoration);
        NextCheck();
        game.Hub.Energy = 50;
        // A stamp this old would be worth eight energy, so a value still at 50 further down shows
        // that regeneration really is held back.
        game.Hub.gameData.EnergyTimeStamp = game.NowSeconds - 1000;
        game.Hub.UnlimitedEnergyDuration = 125;
        game.Hub.UnlimitedEnergyTimeStamp = game.NowSeconds;

        // One check after the start, 125 s have become 124, shown as 02:04; two more checks give
        // 02:02.
        NextCheck();
        Assert.Equal("02:04", game.Bar.energyText!.Text);
        Assert.Equal("icon_UnlimitEnergy", game.Bar.energyIcon!.Sprite!.Name);
        Assert.False(game.Bar.buyEnergyIcon!.ActiveSelf);
        Assert.Null(ShownCountdown());
        NextCheck();
        NextCheck();
        Assert.Equal("02:02", game.Bar.energyText.Text);
        Assert.Equal(50, game.Hub.Energy);

        // Three seconds have already gone, so this runs past the 125 s. The icon and the buy
        // button must return and the stored duration must be cleared to 0.
        game.Seconds(130);
        Assert.Equal("icon_Energy", game.Bar.energyIcon.Sprite!.Name);
        Assert.True(game.Bar.buyEnergyIcon.ActiveSelf);
        Assert.Equal(0, game.Hub.UnlimitedEnergyDuration);
        game.Seconds(1);
        Assert.Equal(game.Hub.Energy.ToString(), game.Bar.energyText.Text);
        Assert.True(game.Hub.Energy > 50, "regeneration goes on once unlimited energy is over");
    }

    [Fact]
    public void CountersCountFromWhatTheyShowedAndANewerChangeTakesOver()
    {
        game.Open(SceneNames.Merge);
        var gold = game.Bar.goldText!;
        Assert.Equal(game.Hub.Gold.ToString(), gold.Text);
        var start = game.Hub.Gold;

        game.Hub.Gold = start + 100;
        MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnDataChange));
        // At 0.2 s the counter has not begun to move, and at 0.5 s it is somewhere between the old
        // and the new value.
        game.Seconds(0.2);
        Assert.Equal(start.ToString(), gold.Text);
        game.Seconds(0.3);
        var midway = int.Parse(gold.Text);
        Assert.InRange(midway, start + 20, start + 80);

        game.Hub.Gold = start + 1000;
        MessageManager.Instance.SendMessage(new Message(PimoMessageType.OnDataChange));
        // The second change has to start from the number on show. The text may not fall below
        // midway, nor jump to the first target and run on from there, which the upper bound of
        // start + 150 limits.
        game.Seconds(0.26);
        Assert.InRange(int.Parse(gold.Text), midway, start + 150);
        game.Seconds(0.6);
        Assert.Equal((start + 1000).ToString(), gold.Text);
    }

    [Fact]
    public void ExperienceArrivingPlaysTheCollectSoundOrTheLevelUpSoundWhenTheLevelCanGoUp()
    {
        game.Open(SceneNames.Merge);
        // Sounds from opening the scene are dropped so that the list below holds just the two
        // caused by the messages.
        game.Audio.ClearEvents();
        MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnGainExp));
        game.Hub.gameData.LevelProgress = 1000;
        MessageManager.Instance.SendMessage(new Message(PimoMessageType.OnGainExp));

        Assert.Equal(["sfx_collect_experience", "sfx_lv_up_available"], game.Audio.EffectsPlayed);
        // The effect is compared with the hub's own progress figure and not with a fixed answer,
        // so the two must agree whichever way the level stands.
        Assert.True(game.Bar.effCanLevelUp!.ActiveSelf == (game.Hub.GetTaskLevelProgress() >= 1f));
    }

    [Theory]
    [InlineData(3, false, SceneNames.Decoration, null)]
    [InlineData(4, true, SceneNames.Decoration, null)]
    [InlineData(4, false, SceneNames.Decoration, "BuyEnergy")]
    [InlineData(4, false, SceneNames.Merge, "BuyEnergy")]
    public void TheEnergyButtonOpensTheTopUpOnlyAboveLevelThreeWithoutUnlimitedEnergy(int level, bool unlimited, string scene, string? opened)
    {
        game.Open(scene);
        game.Hub.Level = level;
        if (unlimited) game.Hub.AddUnlimitedEnergy(10);
        // Leaves behind an offer that ended five minutes ago, so the tap cannot show it again. In
        // the cases that open nothing, the old key must also be removed.
        LocalTimeText.Store(game.Prefs, TopBarController.EnergyPackExpiredTime, game.Now.AddMinutes(-5));
        GiveRecordingPanels();

        game.Tap(game.Bar.tfEnergy!.Parent!);

        Assert.Equal(opened, OpenedPanel());
        Assert.Equal(opened is not null, game.Hub.showPopup);
        if (opened is null) Assert.False(game.Prefs.HasKey(TopBarController.EnergyPackExpiredTime));
        else Assert.True(Panel(opened)!.GetComponent<BuyEnergyController>()!.actionAfterClose);
    }

    [Theory]
    [InlineData(SceneNames.Decoration, "EnergyPack")]
    [InlineData(SceneNames.Merge, "BuyEnergy")]
    public void ARunningEnergyPackOfferShowsAgainOnlyOnTheRestaurantScreen(string scene, string opened)
    {
        game.Open(scene);
        game.Hub.Level = 6;
        // The offer has ten minutes left in both cases, so the scene alone decides between the
        // offer and the plain top-up.
        LocalTimeText.Store(game.Prefs, TopBarController.EnergyPackExpiredTime, game.Now.AddMinutes(10));
        GiveRecordingPanels();

        game.Tap(game.Bar.tfEnergy!.Parent!);

        Assert.Equal(opened, OpenedPanel());
    }

    /// <summary>The offer's end is kept as invariant text; an unreadable one counts as never set.</summary>
    [Theory]
    [InlineData(null, true, 30)]
    [InlineData(20, true, 20)]
    [InlineData(-1, false, -1)]
    [InlineData(999, true, 30)]
    public void TheEnergyPackOfferRunsThirtyMinutesFromItsFirstShowing(int? minutesLeft, bool shows, int minutesLeftAfter)
    {
        game.Open(SceneNames.Decoration);
        GiveRecordingPanels();
        var key = TopBarController.EnergyPackExpiredTime;
        // 999 is this test's own marker for unreadable text and null leaves the key unset; other
        // numbers are minutes from now, so -1 is an offer that is already over.
        if (minutesLeft == 999) game.Prefs.SetString(key, "soon");
        else if (minutesLeft is { } left) LocalTimeText.Store(game.Prefs, key, game.Now.AddMinutes(left));

        game.Bar.ShowEnergyPack();

        Assert.Equal(shows ? "EnergyPack" : null, OpenedPanel());
        // Unset and unreadable ends become now plus 30 minutes, a running one keeps its 20, and a
        // finished one stays stored and opens nothing. No time is stepped after the call, so
        // game.Now is still the moment the bar used.
        Assert.Equal(LocalTimeText.Write(game.Now.AddMinutes(minutesLeftAfter)), game.Prefs.GetString(key));
    }

    [Fact]
    public void TheLevelBadgeOpensTheLevelPanelUnlessTheSkinsPanelIsOpen()
    {
        game.Open(SceneNames.Decoration);
        GiveRecordingPanels();
        // The skins panel only has to exist in the scene to block the badge; the step lets it come
        // up before the tap.
        var skins = game.Host.Engine.Scenes.ActiveScene!.CreateObject("Skins").AddComponent<DecorationSkinPanel>();
        game.Host.Step();
        game.Tap(game.Bar.levelText!.Owner.Parent!);
        Assert.Null(OpenedPanel());

        // The destruction needs a frame to take effect before the same tap can open the level
        // panel.
        skins.Owner.Destroy();
        game.Host.Step();
        game.Tap(game.Bar.levelText.Owner.Parent!);
        Assert.Equal("Level", OpenedPanel());
    }

    [Theory]
    [InlineData(4, 1)]
    [InlineData(5, 0)]
    public void TheGemPillOpensTheShopFromLevelFiveAndThenTheShopDotIsGoneForGood(int level, int notificationAfter)
    {
        game.Open(SceneNames.Merge);
        game.Hub.Level = level;

        game.Tap(game.Bar.tfRuby!.Parent!);

        // The default of 1 stands for a dot never dismissed, so at level 4 the tap leaves it at 1
        // and at level 5 it must have stored 0.
        Assert.Equal(notificationAfter, game.Prefs.GetInt(TopBarController.SHOULD_SHOW_TOP_NOTIFICATION, 1));
        Assert.Equal(level >= 5 ? "GemsShop" : null, game.Host.Engine.Scenes.FindFirst<ShopPanelController>()?.focusRegion);
        Assert.False(game.Bar.gemNotification!.ActiveSelf);
        Assert.Equal(level >= 5, game.Hub.showPopup);
    }

    [Fact]
    public void TheFirstLiveBarOfAKindWinsAndALaterOneRemovesItself()
    {
        game.Open(SceneNames.Merge);
        var first = game.Bar;
        var scene = game.Host.Engine.Scenes.ActiveScene!;

        // The newcomer gets two frames to notice the live instance and destroy itself.
        var second = TopBarView.Build(scene);
        game.Host.Step(2);
        Assert.Same(first, TopBarController.Instance);
        Assert.False(second.IsAlive);

        // Once the first bar is gone its claim must lapse too, or the third bar would remove
        // itself as the second did.
        first.Owner.Destroy();
        game.Host.Step();
        var third = TopBarView.Build(scene);
        game.Host.Step(2);
        Assert.Same(third, TopBarController.Instance);
    }

    [Fact]
    public void TheBarSlidesOutAndBackIn()
    {
        game.Open(SceneNames.Decoration);
        var slide = game.Bar.topBarAnim!.Transform;

        game.Bar.HideTopBar();
        game.Seconds(0.5);
        Assert.Equal(new Vector2(0, -TopBarView.SlideDistance), slide.LocalPosition);
        game.Bar.ShowTopBar();
        game.Seconds(0.5);
        Assert.Equal(Vector2.Zero, slide.LocalPosition);
    }

    /// <summary>Runs frames until the bar's one-second check has run once more.</summary>
    private void NextCheck()
    {
        // A changed time stamp is the sign that the check has run. The limit of 200 frames ends
        // the loop if the bar never ticks, so the caller's assertion fails and the test does not
        // hang.
        var last = game.Bar.timeStamp;
        for (var i = 0; i < 200 && game.Bar.timeStamp == last; i++) game.Host.Step();
    }

    /// <summary>
    /// Returns null when the countdown's parent is switched off, so stale text in a hidden label
    /// does not count as shown.
    /// </summary>
    private string? ShownCountdown()
    {
        var text = game.Bar.energyCountDownText!;
        return text.Owner.Parent!.ActiveSelf ? text.Text : null;
    }

    private string DailyMissionProgress() => string.Join(",", game.Hub.gameData.ListDailyMission.Select(m => m.Key + "=" + m.Value));

    /// <summary>
    /// Has to run before the tap, because the bar builds its panels from these templates.
    /// </summary>
    private void GiveRecordingPanels()
    {
        game.Bar.buyEnergyPanel = Recording("BuyEnergy", withEnergyPopup: true);
        game.Bar.energyPackOffer = Recording("EnergyPack");
        game.Bar.levelPanel = Recording("Level");
    }

    /// <summary>
    /// The energy panel gets a real BuyEnergyController because a test reads a flag from it; the
    /// others need nothing but their name.
    /// </summary>
    private static Template Recording(string name, bool withEnergyPopup = false) => new(name, () =>
    {
        var panel = new SceneObject(name);
        if (withEnergyPopup) panel.AddComponent<BuyEnergyController>();
        return panel;
    });

    private SceneObject? Panel(string name) => game.Host.Engine.Scenes.ActiveScene!.Roots.FirstOrDefault(r => r.Name == name && r.IsAlive);

    /// <summary>
    /// SingleOrDefault throws if two of the panels are open together, so this also checks that a
    /// tap opens no more than one.
    /// </summary>
    private string? OpenedPanel() => new[] { "BuyEnergy", "EnergyPack", "Level" }.SingleOrDefault(name => Panel(name) is not null);
}
