using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// An icon of the two alternating offers (buy-one-get-one and the shopping bag): from level 8 the current
/// offer's icon counts its window down; when the window ends, or its pack is bought, the other offer starts
/// a fresh window. The board's copy neither shows, hides nor counts by itself.
/// </summary>
public abstract class TimedOfferIcon : Behaviour
{
    public const string DisplayingKey = "Buy1Get1PackDisplaying";
    public const int ActiveLevel = 7;
    public const float ReminderLead = 7200;

    private static readonly WaitRealSeconds OneRealSecond = new(1f);

    public Template? panelTemplate;
    public Label? coundownText;
    public float packLifeTime;
    public bool isInMergePlay;

    private Routine? countdown;

    /// <summary>The pack whose life and stamp time the window.</summary>
    protected abstract string TimingPackId { get; }

    /// <summary>Whether the other offer reminds anew at every enabling (buy-one-get-one) or only when it stamps a window.</summary>
    protected abstract bool RemindsAtEveryEnabling { get; }

    /// <summary>The other offer's icon.</summary>
    public abstract TimedOfferIcon? Other { get; }

    public abstract bool IsPackActive();

    /// <summary>Starts a fresh window of this offer and makes it the current one.</summary>
    public abstract void ResetPack();

    protected string StampKey => IAPPackHelper.GetTimeStampKey(TimingPackId);

    protected float Life => IAPPackHelper.GetPack(TimingPackId)?.packLifeTime ?? Pack.DefaultLifeTime;

    protected static float Now => (float)OfferClock.Now;

    protected static bool LevelAllows => DataController.Instance?.Level > ActiveLevel;

    protected static int Displaying => DataController.Instance?.Engine.Preferences?.GetInt(DisplayingKey, 1) ?? 1;

    protected override void OnEnabled()
    {
        if (isInMergePlay || Engine.Preferences is not { } preferences) return;
        var active = IsPackActive();
        Owner.SetActive(active);
        if (!active) return;
        var life = Life;
        var stamped = false;
        if (preferences.GetFloat(StampKey, -1) == -1)
        {
            preferences.SetFloat(StampKey, MathF.Floor(Now));
            Remind(packLifeTime, life);
            stamped = true;
        }

        packLifeTime = preferences.GetFloat(StampKey) + life - Now;
        if (RemindsAtEveryEnabling && !stamped) Remind(packLifeTime, life);
        ResetPackLifeTime();
    }

    /// <summary>The reminder two hours before the window's end, or before the next window's end when less is left; never one in the past.</summary>
    private static void Remind(float left, float life)
    {
        var delay = left > ReminderLead ? left - ReminderLead : left + life - ReminderLead;
        if (delay <= 0) return;
        PushNotificationController.Instance?.PushNotiStarterPack2HoursLeft(ToolHelper.Clock.LocalNow.AddSeconds(delay));
    }

    public void ResetPackLifeTime()
    {
        StopRoutine(countdown);
        countdown = StartRoutine(CountDown());
    }

    private IEnumerator CountDown()
    {
        var left = (Engine.Preferences?.GetFloat(StampKey, 0) ?? 0) + Life - Now;
        while (left > 0)
        {
            left -= 1;
            coundownText?.ShowClock(left);
            yield return OneRealSecond;
        }

        coundownText?.Owner.Parent?.SetActive(false);
        SwitchToOther();
    }

    /// <summary>The other offer takes over with a fresh window.</summary>
    public void SwitchToOther()
    {
        if (Other is not { } other) return;
        other.ResetPack();
        other.Owner.SetActive(true);
        other.ResetPackLifeTime();
    }

    /// <summary>
    /// An icon hides itself when it is enabled while its offer is off; an offer that became current since (the
    /// player reached its level on this screen) is shown now, so that its window is stamped and counted down
    /// before its panel opens, rather than ending at once with nothing on the screen.
    /// </summary>
    private void ShowIfBecameCurrent()
    {
        if (!isInMergePlay && !Owner.ActiveSelf && IsPackActive()) Owner.SetActive(true);
    }

    protected void ShowCountdown() => coundownText?.Owner.Parent?.SetActive(true);

    public virtual void OnClickOpen() => OnClick(null);

    public void OnClickOnIcon(Action? callbackWhenClose) => OnClick(callbackWhenClose);

    public void OnClick(Action? callbackWhenClose)
    {
        if (panelTemplate is null || MainMenuState.IntroductionTakesOfferTap(featureIntroductions: false)) return;
        ShowIfBecameCurrent();
        var panel = PopupConvention.Open(this, panelTemplate);
        if (UIController.Instance is { } hud) StartRoutine(hud.CountDownTimeSpawn());
        if (callbackWhenClose is not null) (panel.GetComponent<CallbackWhenClose>() ?? panel.AddComponent<CallbackWhenClose>()).SetActionAfterClose(callbackWhenClose);
        if (panel.GetComponent<TimedOfferPanel>() is { } offer) offer.Icons(this, Other);
    }
}
