/*
 * Drives the client's features from one component: it logs in when it starts, answers keys each
 * frame and offers two methods for buttons. Sample goes through the features in a fixed order,
 * with most of the calls in the other half of the class, while Backspace and Enter reach the
 * ranked and finished events there. The keys wait for the SDK object to be placed, not for the
 * login. The maintenance handler is registered from creation to destruction.
 */
using System.Collections;
using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Zovi.Analytics;
using Zovi.Core;
using Zovi.Events;
using Zovi.Users;
using Zovi.Utilities;
using Zovi.Validator;

namespace Zovi.Samples;

/// <summary>
/// The walk-through of the client's features: <see cref="Sample"/> calls each once; Escape, Backspace, Enter, S
/// and E drive the ranked events, their claims and a duration watch.
/// </summary>
public sealed partial class ZoviSample : Behaviour
{
    public const string EventId = "sample_pies";
    public const string SampleEmail = "sample@example.invalid";

    private static readonly WaitSeconds OneSecond = new(1);
    /// <summary>
    /// Used by ClaimTwice in the other half of the class as the pause before the second claim.
    /// </summary>
    private static readonly WaitSeconds ClaimAgainAfter = new(3);

    /// <summary>
    /// The next score that Escape sends; being public, it can be set before the first press.
    /// </summary>
    public int score = 700;

    /// <summary>
    /// Subscribed on creation, before OnStart begins the login, so a maintenance message raised
    /// during the login is logged too.
    /// </summary>
    protected override void OnCreated() => ZoviCoreBase.OnMaintain += OnMaintain;

    /// <summary>
    /// The event belongs to the type, so the handler would stay registered after this object is
    /// gone if it were not removed here.
    /// </summary>
    protected override void OnDestroyed() => ZoviCoreBase.OnMaintain -= OnMaintain;

    protected override void OnStart() => StartRoutine(LogIn());

    protected override void OnUpdate()
    {
        if (!SampleSdk.IsPlaced)
        {
            return;
        }

        if (Input.KeyWentDown(Key.Escape))
        {
            // The current score is sent first and raised after: the first press sends 700, the
            // second 701.
            ZoviEventProgress.UpdateScore(EventId, score);
            score++;
        }

        if (Input.KeyWentDown(Key.Backspace))
        {
            RankedEvents();
        }

        if (Input.KeyWentDown(Key.Enter))
        {
            FinishedEvents();
        }

        if (Input.KeyWentDown(Key.S))
        {
            // The watch is found by its name, so S and E must use the same "map_1" for the
            // duration to belong to this start.
            DurationWatcher.StartWatch("map_1");
        }

        if (Input.KeyWentDown(Key.E))
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Duration: {0}", DurationWatcher.StopWatch("map_1")));
        }
    }

    /// <summary>Bound: one second of game time later, the "receiveData" property is cleared.</summary>
    public void IEDelay() => StartRoutine(ClearReceiveData());

    /// <summary>Bound: every feature of the client once, in order.</summary>
    public void Sample()
    {
        // The calls below are sent one after another without waiting for replies, so the order
        // fixed here is that of sending; lines logged from callbacks may come in another order.
        Properties();
        LevelEvents();
        TaskEvents();
        ResourceEvents();
        ZoviAnalytics.AdImpressionLog("1_1_1", AdPlatform.MediationPlatformA, "facebook", "rewarded_video", 0.018829, "A", "", "2");
        ZoviAnalytics.AdsLog("1_1_1", AdType.videoReward, "pearl_gem", "A", "", AdActionType.show, "2");
        ZoviAnalytics.AdsLog("1_2_1", AdType.videoReward, "pearl_gem", "A", "", AdActionType.click, "2");
        ZoviAnalytics.AdsLog("1_3_1", AdType.videoReward, "pearl_gem", "A", "", AdActionType.view, "2");
        // Sends six funnel steps, priority 1 named "step 1" up to priority 6 named "step 6".
        for (var priority = 1; priority <= 6; priority++)
        {
            ZoviAnalytics.FunnelLog("tutorial_funnel", priority, "step " + priority.ToString(CultureInfo.InvariantCulture), "A", "", "");
        }

        ZoviTime.GetUTCTime(time => Log.Info("Time: " + time.ToString(CultureInfo.InvariantCulture)), null);
        ValidatorGiftCode.RedeemGiftCode("test2", gift => Log.Info("Gift code result: \n" + gift), error => Log.Error(error));
        Mail();
        ZoviUser.GetInviteCount(count => Log.Info(string.Format(CultureInfo.InvariantCulture, "Inivte Count: {0}", count)));
        Leaderboards();
        // Builds nine counters in which number and value agree: sample_counter_1 carries 1 and
        // sample_counter_9 carries 9.
        ZoviAnalytics.CounterLog([.. Enumerable.Range(1, 9).Select(i => new CounterItem("sample_counter_" + i.ToString(CultureInfo.InvariantCulture), i))],
            "sample_counters", "A", "2", "", "");
    }

    private IEnumerator LogIn()
    {
        // The login needs the SDK object, which may be placed some time after this component
        // starts.
        yield return SampleSdk.WhenPlaced();
        SampleSdk.ConfigureAndLogIn();
    }

    private IEnumerator ClearReceiveData()
    {
        yield return OneSecond;
        ZoviUser.SetUserProperties([new Property(PropertyPreset.receiveData, "")]);
    }

    private static void OnMaintain(string message) => Log.Info("Main tain: " + message);
}
