using System.Collections;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>The lucky wheel's settings and its two cooldown clocks, kept for the whole run.</summary>
public class EventSpinDataController : LongLivedInstance<EventSpinDataController>
{
    public EventSpinData eventSpinData = new();

    /// <summary>Seconds left of the ad-spin and free-spin cooldowns, as the two routines last published them.</summary>
    public double dbCountDownAds;
    public double dbCountDownSpin;

    private readonly WaitRealSeconds oneSecond = new(1f);
    private Routine? adsRoutine;
    private Routine? spinRoutine;

    /// <summary>Reads "event_spin_data", restarts both cooldowns from their stamps and makes a due free spin available.</summary>
    public void LoadDefaultEventSpinData()
    {
        var data = FlatJson.Deserialize<EventSpinData>(CloudServiceController.Instance?.GetEventSpinData());
        if (data is null)
        {
            Log.Error("The wheel's settings \"event_spin_data\" do not read; the wheel stays off.");
        }

        eventSpinData = data ?? new EventSpinData();
        RestartCountDownAds();
        RestartCountDownFreeSpin();
        SetupDataWhenOpen();
    }

    public int GetLevelUnlockEvent() => eventSpinData.level;

    /// <summary>Back from a pause, once the wheel has been shown, both cooldowns count again from their stamps: a long pause may have ended them.</summary>
    protected override void OnAppPause(bool paused)
    {
        if (paused || DataController.Instance?.IsDoneTutorial(EventSpinController.TutorialKey) != true)
        {
            return;
        }

        RestartCountDownAds();
        RestartCountDownFreeSpin();
    }

    /// <summary>The free spin becomes available once its cooldown has passed since the last free spin, or when none was ever taken.</summary>
    public void SetupDataWhenOpen()
    {
        if (!DataWrapperSpin.IsFreeSpin)
        {
            return;
        }

        var stamp = DataWrapperSpin.FreeSpinTimeStamp;
        if (stamp == 0 || DataWrapperSpin.Now() - stamp >= eventSpinData.countDownSpin)
        {
            DataWrapperSpin.IsFreeSpin = false;
        }
    }

    public void SetupDataFirstTime() => SetupDataWhenOpen();

    public void SetupDataAdsTimeStamp()
    {
        DataWrapperSpin.AdsTimeStamp = DataWrapperSpin.Now();
        RestartCountDownAds();
    }

    public void SetupDataFreeSpinTimeStamp()
    {
        DataWrapperSpin.FreeSpinTimeStamp = DataWrapperSpin.Now();
        RestartCountDownFreeSpin();
    }

    public IEnumerator CountDownAds(double stamp)
    {
        var remaining = stamp + eventSpinData.countDownAds - DataWrapperSpin.Now();
        dbCountDownAds = remaining;
        while (remaining > 0)
        {
            remaining -= 1;
            dbCountDownAds = remaining;
            yield return oneSecond;
        }
    }

    public IEnumerator CountDownFreeSpin(double stamp)
    {
        var remaining = stamp + eventSpinData.countDownSpin - DataWrapperSpin.Now();
        dbCountDownSpin = remaining;
        while (remaining > 0)
        {
            remaining -= 1;
            dbCountDownSpin = remaining;
            yield return oneSecond;
        }

        SetupDataWhenOpen();
    }

    private void RestartCountDownAds()
    {
        StopRoutine(adsRoutine);
        adsRoutine = StartRoutine(CountDownAds(DataWrapperSpin.AdsTimeStamp));
    }

    private void RestartCountDownFreeSpin()
    {
        StopRoutine(spinRoutine);
        spinRoutine = StartRoutine(CountDownFreeSpin(DataWrapperSpin.FreeSpinTimeStamp));
    }
}
