using System.Globalization;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The bar at the top of the restaurant and the board screens: the level with its tasks' progress, the coin,
/// gem and energy counters with the regeneration countdown and the unlimited-energy time, the gem shop's red
/// dot, the buttons that open the energy, exchange, level, decoration and shop panels, and the props that fly
/// into the counters. One bar lives per scene: the first live one wins and a later one removes itself.
/// </summary>
public sealed partial class TopBarController : Behaviour, IMessageHandle
{
    public const string SHOULD_SHOW_TOP_NOTIFICATION = "should_show_top_notification";
    public const string ShowState = "TopLeftOn";
    public const string HideState = "TopLeftOff";
    public const float CoinCountSeconds = 0.5f;
    public const float EnergyCountSeconds = 0.51f;
    public const float CountDelaySeconds = 0.25f;

    private static TopBarController? instance;

    public Label? levelText;
    public Label? goldText;
    public Label? rubyText;
    public Label? energyText;
    public Label? energyCountDownText;
    public SceneObject? tfGold;
    public SceneObject? tfRuby;
    public SceneObject? tfEnergy;
    public Image? TaskLevelProgress;
    public SceneObject? effCanLevelUp;
    public Image? energyIcon;
    public Sprite?[] imageEneryIcons = new Sprite?[2];
    public SceneObject? buyEnergyIcon;
    public SceneObject? gemNotification;
    public SceneObject? goStarterPackIcon;
    public ISoundClip? sfxCollectExperience;
    public ISoundClip? sfxLvUpAvailable;
    public Animator? topBarAnim;
    public float timeStamp;
    public float notiTimeStamp;
    public Template? buyEnergyPanel;
    public Template? energyPackOffer;
    public Template? levelPanel;
    public Template? gemExchangePanel;
    public Template? buyDecorationPanel;

    private CounterText? gold;
    private CounterText? ruby;
    private CounterText? energy;

    /// <summary>The scene's top bar, or none (a destroyed bar counts as none).</summary>
    public static TopBarController? Instance => instance is { IsAlive: true } bar ? bar : null;

    private static DataController? Hub => DataController.Instance;

    public void Handle(Message message)
    {
        if (message.type is not (PimoMessageType.OnDataChange or PimoMessageType.OnGainExp)) return;
        UpdateStatus();
        if (message.type != PimoMessageType.OnGainExp) return;
        var clip = Hub?.CanLevelUp() == true ? sfxLvUpAvailable : sfxCollectExperience;
        if (clip is not null) AudioController.Instance?.PlaySfx(clip);
    }

    public void ShowTopBar() => topBarAnim?.Play(ShowState);

    public void HideTopBar() => topBarAnim?.Play(HideState);

    /// <summary>Brings every counter up to date, counting the balances up (or down) from what they showed.</summary>
    public void UpdateStatus()
    {
        if (Hub is not { } hub) return;
        if (levelText is not null) levelText.Text = hub.Level.ToString(CultureInfo.InvariantCulture);
        DoGoldEffect();
        DoRubyEffect();
        if (hub.IsUnlimitedEnergy()) ShowUnlimitedTime(hub);
        else DoEnergyEffect();
        ShowLevelProgress(hub);
    }

    /// <summary>As <see cref="UpdateStatus"/>, with the numbers written at once.</summary>
    public void InitStatus()
    {
        if (Hub is not { } hub) return;
        if (levelText is not null) levelText.Text = hub.Level.ToString(CultureInfo.InvariantCulture);
        gold?.Show(hub.Gold);
        ruby?.Show(hub.Gem);
        if (hub.IsUnlimitedEnergy()) ShowUnlimitedTime(hub);
        else energy?.Show(hub.Energy);
        ShowLevelProgress(hub);
    }

    public void DoGoldEffect()
    {
        if (Hub is { } hub) gold?.CountTo(hub.Gold, CoinCountSeconds, CountDelaySeconds);
    }

    public void DoRubyEffect()
    {
        if (Hub is { } hub) ruby?.CountTo(hub.Gem, CoinCountSeconds, CountDelaySeconds);
    }

    /// <summary>Counts the energy from the last number it showed; nothing while unlimited energy runs.</summary>
    public void DoEnergyEffect()
    {
        if (Hub is { } hub && !hub.IsUnlimitedEnergy()) energy?.CountTo(hub.Energy, EnergyCountSeconds, CountDelaySeconds);
    }

    /// <summary>The gem shop's red dot: while the player has not yet opened the shop from the bar, a gem ad may show and the level is above 4.</summary>
    public void CheckNotification()
    {
        if (gemNotification is null) return;
        var ads = AdsController.Instance;
        var show = Engine.Preferences?.GetInt(SHOULD_SHOW_TOP_NOTIFICATION, 1) == 1
            && ads is not null && ads.CanShowAds(AdPlacements.ShopGem) && ads.IsRewardVideoAdsReady()
            && Hub?.Level > 4;
        gemNotification.SetActive(show);
    }

    /// <summary>Whole seconds since the unlimited-energy stamp, never below 0.</summary>
    public int CalculateTimePassUnlimitedEnergy() => Hub?.CalculateTimePassUnlimitedEnergy() ?? 0;

    /// <summary>Shows or hides the regeneration countdown (only when that changes) and writes its text while shown.</summary>
    public void UpdateTextEnergyCountTime(bool active, string text)
    {
        if (energyCountDownText is null) return;
        var tag = CountdownTag;
        if (tag.ActiveSelf != active) tag.SetActive(active);
        if (active) energyCountDownText.Text = text;
    }

    /// <summary>The object shown while regeneration runs: the countdown's own tag around its text.</summary>
    private SceneObject CountdownTag => energyCountDownText!.Owner.Parent ?? energyCountDownText.Owner;

    protected override void OnCreated()
    {
        if (Instance is { } first && first != this)
        {
            Owner.Destroy();
            return;
        }

        instance = this;
        Engine.StaticInstances.Track(typeof(TopBarController), static () => instance = null);
        gold = goldText is null ? null : new CounterText(goldText);
        ruby = rubyText is null ? null : new CounterText(rubyText);
        energy = energyText is null ? null : new CounterText(energyText);
    }

    protected override void OnStart()
    {
        if (Instance != this) return;
        if (Hub is { } hub && TaskLevelProgress is not null) TaskLevelProgress.FillAmount = hub.GetTaskLevelProgress();
        InitStatus();
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnDataChange, this);
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnGainExp, this);
        CheckNotification();
    }

    protected override void OnDestroyed()
    {
        MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnDataChange, this);
        MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnGainExp, this);
        if (instance == this) instance = null;
    }

    private void ShowLevelProgress(DataController hub)
    {
        var fill = hub.GetTaskLevelProgress();
        if (TaskLevelProgress is not null) TaskLevelProgress.FillAmount = fill;
        effCanLevelUp?.SetActive(fill >= 1f);
    }

    private void ShowUnlimitedTime(DataController hub)
    {
        var left = Math.Max(0, hub.UnlimitedEnergyDuration - hub.CalculateTimePassUnlimitedEnergy());
        energy?.ShowText(ClockTexts.MinutesSeconds(left));
    }
}
