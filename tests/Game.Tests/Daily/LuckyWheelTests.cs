/*
 * Plays the lucky wheel from the menu button to the paid prize, with a scripted store and scripted
 * ads standing at its edges. Open builds the menu, wires in the ads, fixes the segments so that
 * the draw is certain and opens the popup; Land then steps past the animation, and
 * OnCloseRewardLayer takes the prize. A spin is kept in the preferences from its draw until its
 * prize is saved, so several tests wait for the writes before checking that it is gone. Fixture
 * and Hub follow the fixture field, which the restart test replaces halfway.
 */
using Quorvel.Engine.Objects;
using Quorvel.Game;
using Quorvel.Services.AdMediation;
using Quorvel.Services.Store;

namespace Quorvel.Tests.Game.Daily;

/// <summary>The lucky wheel: the weighted draw, free, ad and bought spins and their prizes, and a landed spin that survives closing and restarting.</summary>
public sealed class LuckyWheelTests : IDisposable
{
    private static readonly DateTime Noon = new(2027, 3, 10, 12, 0, 0);
    private DailyMenuFixture? fixture;
    /// <summary>
    /// Handed to the ads controller in Open; a test then decides when an ad is loaded, earns its
    /// reward or closes without one.
    /// </summary>
    private readonly ScriptedAdMediation ads = new();

    private DailyMenuFixture Fixture => fixture!;

    private DataController Hub => Fixture.Rig.Hub;

    public void Dispose() => fixture?.Dispose();

    /// <summary>
    /// With running sums of 50, 80 and 100, 50 still lands on the first segment, 51 on the second
    /// and 81 on the third. In the last case the weights reach only 60, so 75 finds no segment and
    /// falls back to the first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50, 30, 20 }, 50, 0)]
    [InlineData(new[] { 50, 30, 20 }, 51, 1)]
    [InlineData(new[] { 50, 30, 20 }, 81, 2)]
    [InlineData(new[] { 50, 30, 20 }, 0, 0)]
    [InlineData(new[] { 30, 20, 10 }, 75, 0)]
    public void TheDrawLandsOnTheFirstSegmentWhoseRunningSumReachesTheNumber(int[] weights, int r, int segment) =>
        Assert.Equal(segment, LuckyWheelRules.Draw(weights.Select(w => new ItemEventSpinData { Rate = w }).ToList(), r));

    [Fact]
    public void ABoughtSpinIsKeptBeforeItsPurchaseIsConfirmedAndPaysTenTimes()
    {
        var panel = Open(("Coin", "30"));
        var gold = Hub.Gold;
        // The store's answer is queued before the click, which is what asks for it.
        Fixture.Store.Then(PurchaseResult.Paid("spin-1"));
        panel.btnSpinByIAP!.Owner.GetComponent<BuyPackButton>()!.OnClick();
        Fixture.Rig.Host.Step(3);
        // Stepping alone does not finish the purchase: the writes have to complete, and one more
        // step lets the code waiting on them go on.
        Fixture.Rig.WaitForWrites();
        Fixture.Rig.Host.Step();
        Assert.True(panel.isSpining);
        // Checked while the wheel still turns: the purchase counts as granted only with its spin
        // already kept, so stopping the game now would not lose what was paid for.
        Assert.Equal(PurchaseState.Granted, Ledger("spin-1"));
        Assert.Equal(TypeSpinState.iap, PendingSpin.Read(Fixture.Rig.Prefs)!.Kind);

        Land(panel);
        // A bought spin pays ten times the segment's amount, 30 × 10 = 300.
        Assert.Equal(["Coinx300"], Shown(panel));
        // The argument is the multiplier: 1 takes the prize as shown, 2 asks for an ad first.
        panel.OnCloseRewardLayer(1);
        Fixture.Rig.WaitForWrites();
        Fixture.Rig.Host.Step(2);

        Assert.Equal(gold + 300, Hub.Gold);
        Assert.Null(PendingSpin.Read(Fixture.Rig.Prefs));
        Assert.Equal(0, PendingSpin.PaidSpins(Fixture.Rig.Prefs));

        Fixture.Rig.Host.StepSeconds(1);
        panel.OnSpinFree();
        Land(panel);
        panel.OnCloseRewardLayer(1);
        // The free spin adds a plain 30 to the 300, so the tenfold prize does not carry over to
        // the next spin.
        Assert.Equal(gold + 330, Hub.Gold);
    }

    [Fact]
    public void AnAdDoublesCurrenciesButNotItems()
    {
        var panel = Open(("Gem", "50"), ("209_4_1", "2"));
        var gems = Hub.Gem;
        var queued = Hub.gameData!.ListItemInQueue.Count;
        panel.OnSpinFree();
        Land(panel);

        ads.SetLoaded(AdUnitKind.Rewarded);
        panel.OnCloseRewardLayer(2);
        Fixture.Rig.Host.Step(2);
        ads.Earn();
        Fixture.Rig.Host.Step(3);

        Assert.Equal(gems + 100, Hub.Gem);
        // The item's amount of 2 makes two queue entries; doubled, it would make four, while the
        // 50 gems do become 100.
        Assert.Equal(queued + 2, Hub.gameData.ListItemInQueue.Count);
    }

    [Fact]
    public void AnAdSpinClosedWithoutItsRewardGivesTheButtonsBack()
    {
        var panel = Open(("Coin", "30"));
        ads.SetLoaded(AdUnitKind.Rewarded);
        panel.OnSpinByAds();
        Fixture.Rig.Host.Step(2);
        // The button is locked as long as the ad is up.
        Assert.False(panel.btnSpinByAds!.Interactable);

        // Closing with no reward earned must undo that lock without starting a spin.
        ads.Close();
        Fixture.Rig.Host.Step(3);

        Assert.True(panel.btnSpinByAds.Interactable);
        Assert.True(panel.btnSpinByCoin!.Interactable);
        Assert.False(panel.isSpining);
    }

    [Fact]
    public void ALandedSpinWaitsThroughACloseAndARestartAndPaysOnce()
    {
        var panel = Open(("Coin", "30"));
        var gold = Hub.Gold;
        panel.OnSpinFree();
        panel.OnClickClose();
        // A close during the animation is ignored, so the popup is still there to land the spin.
        Assert.True(panel.IsAlive);
        Land(panel);
        panel.OnClickClose();
        Fixture.Rig.Host.StepSeconds(1);

        // The restart is a second fixture on the folder handed over by the first. The save is
        // kept, so the spin that landed but was not taken has to come back from disk.
        var folder = Fixture.Rig.HandOver();
        fixture = new DailyMenuFixture(Noon.AddMinutes(1), folder: folder);
        Fixture.Start(keepSave: true);
        // The new fixture has its own segment table, so the test's prizes are put in again.
        UseSegments(("Coin", "30"));
        panel = OpenWheel();

        // The prize is offered as soon as the popup opens, with no new spin.
        Assert.True(panel.goRewardLayer!.ActiveSelf);
        panel.OnCloseRewardLayer(1);
        // A second tap must not pay again; the balance may rise by 30 only.
        panel.OnCloseRewardLayer(1);
        Fixture.Rig.WaitForWrites();
        Fixture.Rig.Host.Step(2);
        Assert.Equal(gold + 30, Hub.Gold);

        Fixture.Rig.Host.StepSeconds(1);
        panel.OnClickClose();
        Fixture.Rig.Host.StepSeconds(1);
        Assert.False(OpenWheel().goRewardLayer!.ActiveSelf);
    }

    [Fact]
    public void TheFreeSpinComesBackWhenItsCooldownEndsLive()
    {
        var panel = Open(("Coin", "30"));
        // Set before the spin, so that the cooldown the spin starts lasts one hour.
        EventSpinDataController.Instance!.eventSpinData.countDownSpin = 3600;
        panel.OnSpinFree();
        Land(panel);
        panel.OnCloseRewardLayer(1);
        Fixture.Rig.Host.StepSeconds(2);
        Assert.False(panel.btnSpinFree!.Interactable);
        Assert.True(panel.freeSpinCDTextGroup!.ActiveSelf);

        Fixture.Rig.Host.StepSeconds(3600);

        Assert.True(panel.btnSpinFree.Interactable);
        // The flag reads the other way from its name: it is false when the free spin can be used.
        Assert.False(DataWrapperSpin.IsFreeSpin);
    }

    [Fact]
    public void TheSpinStampsReadTheSameAfterACultureChangeAndAnUnreadableOneCountsAsNone()
    {
        Open(("Coin", "30"));
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            // The half second matters: German writes a decimal comma, so a stamp stored in the
            // current culture's format would not read back the same under en-US.
            DataWrapperSpin.FreeSpinTimeStamp = 857_995_204.5;
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("en-US");
            Assert.Equal(857_995_204.5, DataWrapperSpin.FreeSpinTimeStamp);

            Fixture.Rig.Prefs.SetString("FreeSpinTimeStamp_Spin", "gestern");
            // Marks the free spin as used; with no readable stamp to count from, opening has to
            // clear the mark, or the spin would have no end to its wait.
            DataWrapperSpin.IsFreeSpin = true;
            EventSpinDataController.Instance!.SetupDataWhenOpen();
            Assert.False(DataWrapperSpin.IsFreeSpin);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void APauseLongerThanTheAdCooldownEndsItOnResumeAndGivesTheAdButtonBack()
    {
        var panel = Open(("Coin", "30"));
        Hub.AddDoneTutorial(EventSpinController.TutorialKey);
        EventSpinDataController.Instance!.eventSpinData.countDownAds = 1800;
        // Starts the ad cooldown from the current time; the popup is then set up again so that its
        // button takes notice.
        EventSpinDataController.Instance.SetupDataAdsTimeStamp();
        panel.SetupData();
        Fixture.Rig.Host.Step(2);
        Assert.False(panel.btnSpinByAds!.Interactable);

        Fixture.Rig.Engine.SetPaused(true);
        // No steps run during the pause, so only the clock can tell that 3600 seconds went by,
        // twice the 1800 of the cooldown.
        Fixture.Rig.Clock.LocalNow = Fixture.Rig.Clock.LocalNow.AddHours(1);
        Fixture.Rig.Engine.SetPaused(false);
        Fixture.Rig.Host.StepSeconds(2);

        Assert.True(EventSpinDataController.Instance.dbCountDownAds <= 0);
        Assert.True(panel.btnSpinByAds.Interactable);
    }

    [Fact]
    public void OnlyTheFirstCloseRunsTheRestaurantsStartAgain()
    {
        var panel = Open(("Coin", "30"));
        var loadings = 0;
        // Added before the first close, because it subscribes when it starts and would otherwise
        // miss the message.
        var counter = Fixture.Rig.Play(scene => scene.CreateObject("Counter").AddComponent(new LoadingCounter(() => loadings++)));
        panel.OnClickClose();
        Fixture.Rig.Host.StepSeconds(1);
        OpenWheel().OnClickClose();
        Fixture.Rig.Host.StepSeconds(1);

        Assert.Equal(1, loadings);
        Assert.NotNull(counter);
    }

    [Fact]
    public void ASpinsSaveThatFinishesAfterTheNextSpinWasDrawnLeavesTheNextSpinKept()
    {
        Open(("Coin", "30"));
        var data = Hub.gameData;
        var free = PendingSpin.Start(Fixture.Rig.Prefs, data, TypeSpinState.free, 0);
        free.MarkTakenIn(data);
        // The second spin takes the place of the first in the preferences before the first one's
        // save is reported done.
        var bought = PendingSpin.Start(Fixture.Rig.Prefs, data, TypeSpinState.iap, 0);

        // Clearing names the spin it is for, so a late clear for the free spin leaves the bought
        // one alone; only clearing with the bought spin empties the slot.
        PendingSpin.Clear(Fixture.Rig.Prefs, free);
        Assert.Equal(bought, PendingSpin.Read(Fixture.Rig.Prefs));

        PendingSpin.Clear(Fixture.Rig.Prefs, bought);
        Assert.Null(PendingSpin.Read(Fixture.Rig.Prefs));
    }

    private EventSpinPanelController Open(params (string Key, string Value)[] prizes)
    {
        fixture = new DailyMenuFixture(Noon);
        Fixture.Start(10);
        Fixture.Rig.Play(scene =>
        {
            var holder = scene.CreateObject("Ads");
            holder.AddComponent<AdsController>();
            // The mediation and the ad ids are set on the component before it is told to
            // initialise, which is when it needs them.
            holder.AddComponent(new MediationAdsController { mediation = ads, RewardedAdIdAndroid = "rewarded", InterstitalAdIdAndroid = "interstitial", BannerAdIdAndroid = "banner" }).SetAdsTrackingAndInitMediation();
        });
        UseSegments(prizes);
        return OpenWheel();
    }

    /// <summary>Eight segments of those prizes, the first weighing all 100, so every draw lands on it.</summary>
    private static void UseSegments(params (string Key, string Value)[] prizes) =>
        ItemEventSpinDataController.Instance!.itemEventSpinDatas = Enumerable.Range(0, 8).Select(k => new ItemEventSpinData
        {
            Rewards = prizes.Select(p => new KeyValue(p.Key, p.Value)).ToList(),
            Rate = k == 0 ? 100 : 0,
        }).ToList();

    private EventSpinPanelController OpenWheel()
    {
        EventSpinController.Instance!.OnClickOpenSpin();
        Fixture.Rig.Host.Step(3);
        // A closed popup may still be listed among the scenes' roots, so destroyed ones are
        // skipped and the last living one is taken; if there is none, Last throws.
        return Fixture.Rig.Engine.Scenes.LoadedScenes.SelectMany(scene => scene.Roots)
            .Select(root => root.GetComponent<EventSpinPanelController>()).OfType<EventSpinPanelController>().Last(p => !p.Owner.IsDestroyed);
    }

    private void Land(EventSpinPanelController panel)
    {
        // Half a second beyond the spin's length, so the animation has surely ended. Callers may
        // take the prize straight after, as the reward layer is checked here.
        Fixture.Rig.Host.StepSeconds(EventSpinPanelTemplate.SpinSeconds + 0.5);
        Assert.False(panel.isSpining);
        Assert.True(panel.goRewardLayer!.ActiveSelf);
    }

    private static List<string> Shown(EventSpinPanelController panel) => panel.shownPrizes.Select(p => $"{p.Key}x{p.Amount}").ToList();

    /// <summary>
    /// Null when there is no purchase controller or the ledger does not know the transaction.
    /// </summary>
    private PurchaseState? Ledger(string transaction) => PurchaseController.Instance?.Ledger.Find(transaction)?.State;

    /// <summary>
    /// Calls the given action for each OnLoadingCompleted message, between its start and its
    /// destruction.
    /// </summary>
    private sealed class LoadingCounter(Action counted) : Behaviour, IMessageHandle
    {
        protected override void OnStart() => MessageManager.Instance?.AddSubcriber(PimoMessageType.OnLoadingCompleted, this);

        /// <summary>
        /// Unsubscribes so that the message manager does not go on calling a destroyed component.
        /// </summary>
        protected override void OnDestroyed() => MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnLoadingCompleted, this);

        public void Handle(Message message) => counted();
    }
}
