using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The starter offer's HUD icon: past level 3 the first pack at 75 % off for one window, then the second at
/// 90 % off, window after window, until either is bought. It shows the discount and the time left and opens
/// the active pack's panel; the board's copy only opens it.
/// </summary>
public class StarterPackIcon : Behaviour, IMessageHandle
{
    public const string SHOULD_OPEN_STARTER = "should_open_starter";
    public const string CounterTimeSpawnStarter = "Counter_Time_Spawn_Starter";
    public const int ActiveLevel = 3;

    private static readonly WaitSeconds OneSecond = new(1f);

    /// <summary>The board copy's packs: the energy starters.</summary>
    public static readonly string[] PackIds = ["com.quorvel.newstarter1", "com.quorvel.newstarter2"];

    /// <summary>The restaurant's packs.</summary>
    public static readonly string[] RestaurantPackIds = ["com.quorvel.starter1", "com.quorvel.starter2"];

    public List<string> packIds = [.. PackIds];
    public List<int> saleValues = [75, 90];
    public List<Template?> starterPackTemplates = new();
    public Label? saleText;
    public Label? coundownText;
    public float packLifeTime;
    public bool isInMergePlay;

    private Routine? countdown;

    private static DataController? Hub => DataController.Instance;

    private static float Now => (float)OfferClock.Now;

    /// <summary>Above level 3, while neither starter pack has been bought.</summary>
    public virtual bool IsStarterPackActive()
    {
        if (Hub is not { } hub || hub.Level <= ActiveLevel || Engine.Preferences is not { } preferences) return false;
        return packIds.All(id => preferences.GetInt(id) != 1);
    }

    /// <summary>0 during the first pack's window (and before it started), 1 after it.</summary>
    public int GetActivePack()
    {
        var key = IAPPackHelper.GetTimeStampKey(packIds[0]);
        float? stamp = Engine.Preferences?.HasKey(key) == true ? Engine.Preferences.GetFloat(key) : null;
        return StarterWindow.ActivePack(stamp, IAPPackHelper.GetPack(packIds[0])?.packLifeTime ?? Pack.DefaultLifeTime, Now);
    }

    protected override void OnStart() => MessageManager.Instance?.AddSubcriber(PimoMessageType.OnDataChange, this);

    protected override void OnDestroyed() => MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnDataChange, this);

    public void Handle(Message message)
    {
        if (message.type == PimoMessageType.OnDataChange) Owner.SetActive(IsStarterPackActive());
    }

    protected override void OnEnabled()
    {
        if (isInMergePlay || Engine.Preferences is not { } preferences) return;
        var active = IsStarterPackActive();
        if (!active) preferences.SetInt(SHOULD_OPEN_STARTER, 0);
        Owner.SetActive(active);
        if (!active) return;

        var index = GetActivePack();
        var life = (float)(IAPPackHelper.GetPack(packIds[index])?.packLifeTime ?? Pack.DefaultLifeTime);
        var firstKey = IAPPackHelper.GetTimeStampKey(packIds[0]);
        if (preferences.GetFloat(firstKey, -1) == -1)
        {
            var now = Now;
            foreach (var id in packIds) preferences.SetFloat(IAPPackHelper.GetTimeStampKey(id), now);
            var delay = StarterWindow.ReminderDelay(packLifeTime, life);
            packLifeTime = delay;
            PushNotificationController.Instance?.PushNotiStarterPack2HoursLeft(ToolHelper.Clock.LocalNow.AddSeconds(delay));
        }

        if (saleText is not null) saleText.SetKey(OfferPanelView.SaleKey, saleValues[index]);
        var stamp = preferences.GetFloat(IAPPackHelper.GetTimeStampKey(packIds[index]), Now);
        packLifeTime = StarterWindow.SecondsLeft(stamp, life, Now);
        coundownText?.Owner.Parent?.SetActive(true);
        StopRoutine(countdown);
        countdown = StartRoutine(CountDown());
    }

    private IEnumerator CountDown()
    {
        Show();
        while (packLifeTime > 0)
        {
            yield return OneSecond;
            packLifeTime -= 1;
            Show();
        }

        coundownText?.Owner.Parent?.SetActive(false);
    }

    private void Show()
    {
        coundownText?.ShowClock(packLifeTime);
    }

    /// <summary>Opens the active pack's panel for a caller (an offer pop-up, a panel short of gems), keeping its close callback.</summary>
    public virtual void OnClick(Action? callbackWhenClose) => Open(callbackWhenClose, fromIcon: false);

    public void OnClickOpen() => OnClickOnIcon(null);

    /// <summary>The icon's own tap: the panel opens and the play-time counter since the last opening starts again.</summary>
    public void OnClickOnIcon(Action? callbackWhenClose) => Open(callbackWhenClose, fromIcon: true);

    /// <summary>Once asked (at start and at level 4), the offer opens by itself when no other popup shows.</summary>
    public void CheckOpenPanelStater()
    {
        if (Engine.Preferences is not { } preferences || preferences.GetInt(SHOULD_OPEN_STARTER) != 1 || Hub is not { showPopup: false }) return;
        preferences.SetInt(SHOULD_OPEN_STARTER, 0);
        if (IsStarterPackActive()) OnClick(null);
    }

    private void Open(Action? callbackWhenClose, bool fromIcon)
    {
        if (MainMenuState.IntroductionTakesOfferTap(featureIntroductions: !fromIcon)) return;
        if (starterPackTemplates.ElementAtOrDefault(GetActivePack()) is not { } template) return;
        var panel = PopupConvention.Open(this, template);
        if (fromIcon && Engine.Preferences is { } preferences)
        {
            preferences.SetInt(CounterTimeSpawnStarter, 0);
            if (UIController.Instance is { } hud) StartRoutine(hud.CountDownTimeSpawn());
        }

        if (callbackWhenClose is not null) (panel.GetComponent<CallbackWhenClose>() ?? panel.AddComponent<CallbackWhenClose>()).SetActionAfterClose(callbackWhenClose);
    }
}
