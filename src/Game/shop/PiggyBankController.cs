using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The piggy bank's button: a gauge of the merges saved toward the current tier, opening that tier's panel.
/// It shows from level 5 (at level 5 only once no order is waiting) until the fifth tier has been bought.
/// </summary>
public class PiggyBankController : Behaviour
{
    public const int ShowLevel = 5;
    public const int ActiveLevel = 5;

    public SceneObject? goBtnPiggyBank;
    public Image? imgProcess;
    public List<Template?> piggyBankPanel = new();
    public bool IsOnTopBar;

    private static DataController? Hub => DataController.Instance;

    protected override void OnStart()
    {
        if (Engine.Preferences is not { } preferences) return;
        if (Owner.Scene?.Name == SceneNames.Decoration && IsOnTopBar)
        {
            (goBtnPiggyBank ?? Owner).SetActive(false);
            return;
        }

        var level = Hub?.Level ?? 0;
        var tier = PiggyBank.Tier(preferences);
        var hidden = level < ShowLevel || tier == PiggyBank.AllBought || (level == ShowLevel && Hub?.gameData.CurrentTasks.Count > 0);
        (goBtnPiggyBank ?? Owner).SetActive(!hidden);
        if (!hidden) RefreshGauge();
        if (PiggyBank.CheckCycle(preferences, OfferClock.Now)) RefreshGauge();
    }

    public virtual bool IsPiggyFull() => Engine.Preferences is { } preferences && PiggyBank.IsFull(preferences, piggyBankPanel.Count);

    /// <summary>Above level 5, full, and the player has played 301 seconds since the panel last opened.</summary>
    public virtual bool IsPiggyBankActive() =>
        Hub?.Level > ActiveLevel && IsPiggyFull() && Engine.Preferences?.GetInt(PiggyBank.CounterKey) >= PiggyBank.OpenAfterSeconds;

    /// <summary>Once asked (every launch and level-up from level 6), opens the full bank by itself.</summary>
    public virtual void CheckOpenPanelPiggyBank()
    {
        if (Engine.Preferences is not { } preferences || preferences.GetInt(PiggyBank.ShouldOpenKey) != 1) return;
        preferences.SetInt(PiggyBank.ShouldOpenKey, 0);
        if (IsPiggyBankActive()) OnClick(null);
    }

    public void SetPackLifeTimeAndTimeStamp()
    {
        if (Engine.Preferences is { } preferences) PiggyBank.StartCycle(preferences, OfferClock.Now);
    }

    public void OnBtnClick() => OnClick(null);

    public void OnClick(Action? callbackWhenClose)
    {
        if (Engine.Preferences is not { } preferences || piggyBankPanel.ElementAtOrDefault(PiggyBank.Tier(preferences)) is not { } template) return;
        var panel = PopupConvention.Open(this, template);
        preferences.SetInt(PiggyBank.CounterKey, 0);
        if (UIController.Instance is { } hud) StartRoutine(hud.CountDownTimeSpawnPiggy());
        if (callbackWhenClose is not null) (panel.GetComponent<CallbackWhenClose>() ?? panel.AddComponent<CallbackWhenClose>()).SetActionAfterClose(callbackWhenClose);
    }

    /// <summary>Opens the full bank and restarts the play-time counter; nothing in the game asks for it.</summary>
    public void CheckAndSetupActivePanel()
    {
        if (Engine.Preferences is not { } preferences || !IsPiggyFull() || preferences.GetInt(PiggyBank.CounterKey) < PiggyBank.OpenAfterSeconds) return;
        if (piggyBankPanel.ElementAtOrDefault(PiggyBank.Tier(preferences)) is { } template) Instantiate(template);
        preferences.SetInt(PiggyBank.CounterKey, 0);
        if (UIController.Instance is { } hud) StartRoutine(hud.CountDownTimeSpawnPiggy());
    }

    /// <summary>The gauge: the fill over the current tier's capacity.</summary>
    public void RefreshGauge()
    {
        if (imgProcess is null || Engine.Preferences is not { } preferences) return;
        var capacity = PiggyBank.Capacity(PiggyBank.Tier(preferences));
        imgProcess.FillAmount = capacity <= 0 ? 0 : Math.Min(1f, PiggyBank.Count(preferences) / (float)capacity);
    }
}
