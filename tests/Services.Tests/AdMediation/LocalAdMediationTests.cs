using Quorvel.Engine.Core;
using Quorvel.Engine.Hosting;
using Quorvel.Services.AdMediation;
using Quorvel.Services.StandIns;

namespace Quorvel.Tests.Services.AdMediation;

/// <summary>The local mediation service's simulated rewarded ad: it pays only when watched to the end and loads the next a second after it closes.</summary>
public sealed class LocalAdMediationTests : IDisposable
{
    private readonly GameEngine engine = new(new FakeDeviceClock(new DateTime(2025, 6, 1, 9, 0, 0), TimeSpan.Zero));
    private readonly FakeScreen screen = new();

    public void Dispose() => engine.Dispose();

    private LocalAdMediation Ready(RewardedAdFill fill = RewardedAdFill.Fill, IRewardedAdScreen? on = null)
    {
        var mediation = new LocalAdMediation(engine.Dispatcher, engine.Time, on ?? screen, fill);
        mediation.Initialise();
        engine.RunFrame(0.016);
        mediation.SetUpAdUnit(AdUnitKind.Rewarded, "rewarded");
        return mediation;
    }

    [Theory]
    [InlineData(true, "earned,closed")]
    [InlineData(false, "closed")]
    public void AnAdPaysOnlyWhenItsRingCompletedAndTheCloseAlwaysRunsLast(bool watched, string expected)
    {
        var mediation = Ready();
        var calls = new List<string>();
        Assert.True(mediation.IsAdReady(AdUnitKind.Rewarded));

        mediation.ShowAd(AdUnitKind.Rewarded, "Ad_Bubble", () => calls.Add("earned"), () => calls.Add("closed"));
        Assert.Equal(("Ad_Bubble", 5.0), (screen.Placement, screen.Seconds));
        Assert.False(mediation.IsAdReady(AdUnitKind.Rewarded));
        mediation.ShowAd(AdUnitKind.Rewarded, "Ad_Bubble", () => calls.Add("twice"), () => calls.Add("twice"));
        screen.Close(watched);

        Assert.Equal(expected, string.Join(",", calls));
    }

    [Fact]
    public void TheNextAdLoadsASecondOfRealTimeAfterTheLastOneClosed()
    {
        var mediation = Ready();
        mediation.ShowAd(AdUnitKind.Rewarded, "Ad_EnergyItem", null, () => { });
        screen.Close(true);

        engine.RunFrame(0.5);
        Assert.False(mediation.IsAdReady(AdUnitKind.Rewarded));
        engine.RunFrame(0.6);
        engine.RunFrame(0.016);
        Assert.True(mediation.IsAdReady(AdUnitKind.Rewarded));
    }

    [Fact]
    public void WithNoFillOrNoScreenNoRewardedAdEverLoadsAndNothingElseShows()
    {
        Assert.False(Ready(RewardedAdFill.NoFill).IsAdReady(AdUnitKind.Rewarded));
        var plain = new LocalAdMediation(engine.Dispatcher, engine.Time);
        plain.Initialise();
        engine.RunFrame(0.016);
        plain.SetUpAdUnit(AdUnitKind.Rewarded, "rewarded");
        Assert.False(plain.IsAdReady(AdUnitKind.Rewarded));
        Assert.False(Ready().IsAdReady(AdUnitKind.Interstitial));
    }

    [Fact]
    public void TheStandInSettingsFileSwitchesTheRewardedAdOff()
    {
        var folder = Directory.CreateTempSubdirectory("ads-stand-in-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, StandInSettings.FileName), """{"rewardedAd": "NoFill"}""");
            Assert.Equal(RewardedAdFill.NoFill, StandInSettings.Read(folder).RewardedAd);
            Assert.Equal(RewardedAdFill.Fill, new StandInSettings().RewardedAd);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheScriptedFakeEarnsClosesEarlyOrHasNoFill()
    {
        var fake = new ScriptedAdMediation();
        var calls = new List<string>();
        fake.ShowAd(AdUnitKind.Rewarded, "none", () => calls.Add("earned"), () => calls.Add("closed"));
        Assert.False(fake.IsShowing);

        fake.SetLoaded(AdUnitKind.Rewarded);
        fake.ShowAd(AdUnitKind.Rewarded, "a", () => calls.Add("earned"), () => calls.Add("closed"));
        fake.Earn();
        fake.SetLoaded(AdUnitKind.Rewarded);
        fake.ShowAd(AdUnitKind.Rewarded, "b", () => calls.Add("earned"), () => calls.Add("closed"));
        fake.Close();

        Assert.Equal(["earned", "closed", "closed"], calls);
        Assert.Equal(["a", "b"], fake.Shown.Select(s => s.Placement));
    }

    private sealed class FakeScreen : IRewardedAdScreen
    {
        private Action<bool>? closed;

        public string? Placement { get; private set; }

        public double Seconds { get; private set; }

        public void Show(string placement, double seconds, Action<bool> closed)
        {
            Placement = placement;
            Seconds = seconds;
            this.closed = closed;
        }

        public void Close(bool watched) => closed!(watched);
    }
}
