/*
 * Checks when the ad policy lets an interstitial interrupt the player, and what showing, closing
 * or failing to show one does to its state. Open brings a fresh game to the point where the gate
 * says yes; a test then spoils or changes one condition and asks again. The limits come from the
 * player's class row, read through Pacing, while the counters and the last close's stamp live on
 * the policy. The simulated ad service in game.Ads loads, earns, hides or fails an ad on command.
 */
using Quorvel.Game;
using Quorvel.Services.AdMediation;
using Quorvel.Tests.Scenarios.BoardExtras;

namespace Quorvel.Tests.Scenarios.Ads;

/// <summary>When an interstitial may interrupt: each check of the gate in turn, what a shown one resets, and the class's row switching with spending.</summary>
public sealed class InterstitialPacingScenarios : IDisposable
{
    private readonly ExtrasGame game = new();

    public void Dispose() => game.Dispose();

    private static AdsController Policy => AdsController.Instance!;

    /// <summary>
    /// Looked up on each use, because spending can move the player to another row in the middle of
    /// a test.
    /// </summary>
    private static AdsFullCondition Pacing => PlayerClassifyController.Instance!.GetAdsFullCondition();

    /// <summary>An interstitial loaded and the player one return past the class's limit: the gate is open.</summary>
    private void Open()
    {
        game.Ads.SetLoaded(AdUnitKind.Interstitial);
        // A counter must pass its limit, not just reach it, hence the + 1.
        Policy.currentToMapCount = Pacing.ToMapCount + 1;
    }

    /// <summary>Moves the clock so that <paramref name="seconds"/> have passed since an interstitial closed at a stamp a float holds exactly.</summary>
    private void SinceLastInterstitial(int seconds)
    {
        // The policy keeps this time as a float, which cannot hold every second of so large a
        // number. Rounding first and moving the clock by the difference keeps the gap exact: if
        // the cast lands 20 s ahead of now and 10 s are asked for, the clock moves 30 s.
        var stamp = (float)game.Now;
        Policy.interstitialTimeStamp = stamp;
        game.Host.Clock.Advance(TimeSpan.FromSeconds((double)stamp + seconds - game.Now));
    }

    public static TheoryData<string, bool> Checks => new()
    {
        { "open", true },
        { "inside the ad-free window", false },
        { "4.99 spent", false },
        { "TimeCheck - 1 s after the last", false },
        { "TimeCheck + 1 s after the last", true },
        { "just after a rewarded ad started", false },
        { "inter_rw_interval + 1 s after a rewarded ad started", true },
        { "every counter at its limit", false },
        { "decorate presses above their limit", true },
        { "level-ups above their limit", true },
        { "done tasks above their limit", true },
        { "nothing loaded", false },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void TheGateAnswersNoAtTheFirstCheckThatFails(string check, bool ready)
    {
        Open();
        // Taken before the case changes anything, so the limits used below are those of the
        // unspent player.
        var pacing = Pacing;
        switch (check)
        {
            case "inside the ad-free window":
                game.Prefs.SetFloat(AdsController.RemoveAdsTimestampKey, (float)game.Now);
                break;
            case "4.99 spent":
                game.Prefs.SetFloat(PlayerClassifyController.HIGHEST_IAP_SPENDED, 4.99f);
                break;
            case "TimeCheck - 1 s after the last":
                // One second either side of the wait; this is why the helper must be free of
                // rounding.
                SinceLastInterstitial(pacing.TimeCheck - 1);
                break;
            case "TimeCheck + 1 s after the last":
                SinceLastInterstitial(pacing.TimeCheck + 1);
                break;
            case "just after a rewarded ad started":
            case "inter_rw_interval + 1 s after a rewarded ad started":
                game.Ads.SetLoaded(AdUnitKind.Rewarded);
                Policy.ShowVideoReward(() => { }, () => { }, "Ad_Bubble");
                game.Ads.Earn();
                // The wait after a rewarded ad passes by stepping the game, not by moving the
                // device clock alone.
                if (check.StartsWith("inter_rw", StringComparison.Ordinal)) game.Host.StepSeconds(pacing.inter_rw_interval + 1);
                // Loads the interstitial again, so that a refusal here can only come from the
                // wait.
                game.Ads.SetLoaded(AdUnitKind.Interstitial);
                break;
            case "every counter at its limit":
                (Policy.currentToMapCount, Policy.currentDecorCount, Policy.currentDoneLevelCount, Policy.currentDoneTaskCount) =
                    (pacing.ToMapCount, pacing.DecorCount, pacing.DoneLevelCount, pacing.DoneTaskCount);
                break;
            case "decorate presses above their limit":
                (Policy.currentToMapCount, Policy.currentDecorCount) = (0, pacing.DecorCount + 1);
                break;
            case "level-ups above their limit":
                (Policy.currentToMapCount, Policy.currentDoneLevelCount) = (0, pacing.DoneLevelCount + 1);
                break;
            case "done tasks above their limit":
                (Policy.currentToMapCount, Policy.currentDoneTaskCount) = (0, pacing.DoneTaskCount + 1);
                break;
            case "nothing loaded":
                game.Ads.SetLoaded(AdUnitKind.Interstitial, false);
                break;
        }

        Assert.Equal(ready, Policy.IsInterstitialReady());
    }

    [Fact]
    public void AShownInterstitialResetsTheCountersAtTheirLimitsAndItsCloseStartsBothWaitsAgain()
    {
        var pacing = Pacing;
        Open();
        // One counter just below its limit and one exactly at it show where the reset begins.
        Policy.currentDecorCount = pacing.DecorCount - 1;
        Policy.currentDoneLevelCount = pacing.DoneLevelCount;
        var closed = 0;

        Policy.ShowInterstitial(() => closed++, "ClickMenuBtn");
        // Showing clears a counter that has reached its limit, though opening the gate needs one
        // beyond it. The decorate count, one short, is kept.
        Assert.Equal((0, pacing.DecorCount - 1, 0, 1), (Policy.currentToMapCount, Policy.currentDecorCount, Policy.currentDoneLevelCount, Policy.interstitialCount));
        // The caller goes on only when the ad closes, not when it appears.
        Assert.Equal(0, closed);

        game.Host.Clock.Advance(TimeSpan.FromMinutes(1));
        game.Ads.Hide();
        Assert.Equal(1, closed);
        // The wait is counted from the close, a minute after the ad appeared.
        Assert.Equal((float)game.Now, Policy.interstitialTimeStamp);
        Open();
        Assert.False(Policy.IsInterstitialReady());
        // Long enough for TimeCheck even with the float stamp rounded, but the other wait has not
        // moved, so the answer is still no.
        game.Host.Clock.Advance(TimeSpan.FromSeconds(pacing.TimeCheck + 64));
        Assert.False(Policy.IsInterstitialReady());
        game.Host.StepSeconds(pacing.inter_rw_interval + 1);
        Open();
        Assert.True(Policy.IsInterstitialReady());
    }

    [Fact]
    public void AnInterstitialThatCannotShowStillLetsTheCallerGoOnOnce()
    {
        Open();
        var closed = 0;
        Policy.ShowInterstitial(() => closed++, "ClickFinishTask");

        game.Ads.FailDisplay();
        // A close reported after the failure must not run the caller's action a second time.
        game.Ads.Hide();

        Assert.Equal(1, closed);
        Assert.Equal((float)game.Now, Policy.interstitialTimeStamp);
    }

    [Fact]
    public void WithNothingLoadedTheCloseRunsAtOnceAndTheWaitStillStartsAgain()
    {
        // Sets the counter by hand because Open would also load an ad.
        Policy.currentToMapCount = Pacing.ToMapCount + 1;
        var closed = 0;

        Policy.ShowInterstitial(() => closed++, "ClickFinishTask");

        // The caller's action has run, but an ad that never appeared is not counted as shown.
        Assert.Equal((1, 0), (closed, Policy.interstitialCount));
        Assert.Empty(game.Ads.Shown);
        Assert.Equal((float)game.Now, Policy.interstitialTimeStamp);
    }

    [Fact]
    public void SpendingThatMovesThePlayerFromALevelClassToAMoneyClassSwitchesRowsAtTheNextCall()
    {
        game.Hub.gameData.Level = 15;
        Assert.Equal(2, PlayerClassifyController.Instance!.GetPlayerClassifyLevel());
        // Values are copied out before the spending, since both lookups would give the new row
        // afterwards.
        var before = (Pacing.TimeCheck, Policy.GetAdsSettingByName("Ad_Bubble").adsQuota);

        game.Prefs.SetFloat(PlayerClassifyController.TOTAL_IAP_SPENDED, 9.99f);

        Assert.Equal(5, PlayerClassifyController.Instance.GetPlayerClassifyLevel());
        Assert.Equal((240, 5), before);
        // The money class waits longer between interstitials, 900 s against 240 s, and offers
        // fewer bubble ads, 3 against 5.
        Assert.Equal((900, 3), (Pacing.TimeCheck, Policy.GetAdsSettingByName("Ad_Bubble").adsQuota));
    }
}
