using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// The game's one-second clock. Once per second of real time it advances its count of the local time
/// and ticks its subscribers (while the game's time scale is not 0), and it starts the new-day reset
/// when the count passes local midnight. The scene list is emptied when the board scene is left; the
/// long-lived list keeps its subscribers for the whole run. The first clock created stays; a later
/// one destroys itself.
/// </summary>
public class GlobalTimer : LongLivedInstance<GlobalTimer>, IMessageHandle
{
    private const double SecondsPerTick = 1.0;

    /// <summary>The clock's now in game seconds: set from the device, then advanced by 1 per tick.</summary>
    public double UnixTimeStampNow;

    /// <summary>The last second of the current local day, in game seconds.</summary>
    public double UnixTimeStampMidnight;

    /// <summary>A second counter from 0, advanced by 1 per tick.</summary>
    public double UnixServerTimeStampNow;

    /// <summary>The scene list: board items, generators and panels of the board scene.</summary>
    public readonly List<ITimer> iTimers = new();

    /// <summary>The long-lived list: objects that last as long as the app.</summary>
    public readonly List<ITimer> iImmortalTimers = new();

    // The same tolerance as a real-time wait, so that a tick due on a frame's instant falls on that frame.
    private const double TickTolerance = 1e-6;

    private double nextTickAt;

    /// <summary>The wait between ticks, kept so that a tick allocates nothing.</summary>
    private WaitUntil? tickDue;

    public void SubcribeITimer(ITimer it) => AddOnce(iTimers, it);

    public void UnSubcribeITimer(ITimer it) => iTimers.Remove(it);

    public void SubcribeImmortalTimer(ITimer it) => AddOnce(iImmortalTimers, it);

    public void UnSubcribeImmortalTimer(ITimer it) => iImmortalTimers.Remove(it);

    /// <summary>The clock's local now, or the second counter when <paramref name="serverTime"/> is set.</summary>
    public double GetUnixTimeStampNow(bool serverTime) => serverTime ? UnixServerTimeStampNow : UnixTimeStampNow;

    /// <summary>The device's current universal time.</summary>
    public DateTime GetUtcNow() => Engine.Clock.UtcNow;

    /// <summary>Tells every subscriber of the scene list that the player skipped <paramref name="Value"/> seconds.</summary>
    public void OnAddTime(int Value) =>
        SubscriberWalk.Call(iTimers, newestFirst: false, timer => timer.OnAddTime(Value), "Clock time skip of");

    /// <summary>Empties the scene list; subscribers not yet reached by a running tick are not ticked.</summary>
    public void ClearTimers() => iTimers.Clear();

    public void Handle(Message message)
    {
        if (message.type == PimoMessageType.OnBackToMergeScene)
        {
            ClearTimers();
        }
    }

    protected override void OnCreated()
    {
        if (Instance != this)
        {
            return;
        }

        ToolHelper.Clock = Engine.Clock;
        Engine.StaticInstances.Track(typeof(ToolHelper), static () => ToolHelper.Clock = new SystemDeviceClock());
        UnixTimeStampNow = ToolHelper.ConvertToUnixTimeNow();
        SetMidnight();
    }

    protected override void OnStart()
    {
        StartRoutine(TickEverySecond());
        StartRoutine(SubscribeAtEndOfFrame());
    }

    protected override void OnDestroyed() => MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnBackToMergeScene, this);

    protected override void OnAppFocus(bool focused) => Resync();

    protected override void OnAppPause(bool paused) => Resync();

    /// <summary>
    /// Sets the count from the device again. A count moved back to an earlier day than the coming midnight's
    /// (the clock set back, the zone moved west) takes that day's midnight, so its next midnight is not a
    /// year away; whether that midnight starts a new day is the reset's own rule.
    /// </summary>
    private void Resync()
    {
        UnixTimeStampNow = ToolHelper.ConvertToUnixTimeNow();
        if (ToolHelper.ConvertFromUnixTime(UnixTimeStampNow).Date < ToolHelper.ConvertFromUnixTime(UnixTimeStampMidnight).Date)
        {
            SetMidnight();
        }
    }

    /// <summary>Ticks at once, then once per real second, on a fixed schedule so that frame lengths do not add up.</summary>
    private IEnumerator TickEverySecond()
    {
        nextTickAt = Time.RealTime;
        while (true)
        {
            Tick();
            nextTickAt += SecondsPerTick;
            if (nextTickAt <= Time.RealTime)
            {
                // Frames stood still for longer than a tick (the app was suspended): seconds missed are not replayed.
                nextTickAt = Time.RealTime + SecondsPerTick;
            }

            yield return tickDue ??= new WaitUntil(() => Time.RealTime + TickTolerance >= nextTickAt);
        }
    }

    private void Tick()
    {
        if (Time.TimeScale != 0f)
        {
            UnixTimeStampNow += SecondsPerTick;
            UnixServerTimeStampNow += SecondsPerTick;
            SubscriberWalk.Call(iTimers, newestFirst: false, timer => timer.OnTick(), "Clock tick of");
            SubscriberWalk.Call(iImmortalTimers, newestFirst: false, timer => timer.OnTick(), "Clock tick of");
        }

        if (UnixTimeStampNow - UnixTimeStampMidnight >= SecondsPerTick)
        {
            SetMidnight();
            if (NewDayReset.IsDue(Engine.Preferences))
            {
                DailyTasksManager.Instance?.ResetNewDayData();
            }
        }
    }

    /// <summary>The last second of the day the count is in, so that passing it starts a new day, unless that date has had its reset.</summary>
    private void SetMidnight()
    {
        var day = ToolHelper.ConvertFromUnixTime(UnixTimeStampNow).Date;
        UnixTimeStampMidnight = ToolHelper.ConvertToUnixTime(day.AddDays(1).AddSeconds(-1));
    }

    private IEnumerator SubscribeAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnBackToMergeScene, this);
    }

    private static void AddOnce(List<ITimer> list, ITimer it)
    {
        ArgumentNullException.ThrowIfNull(it);
        if (!list.Contains(it))
        {
            list.Add(it);
        }
    }
}
