using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The restaurant screen's main menu, a state of the "MainCanvas" machine. It owns the menu's buttons,
/// decides what greets the player on arrival, and is the scheduler the panels call when they close, so that
/// introductions and offers come one at a time.
/// </summary>
public partial class MainMenuState : LatestInstance<MainMenuState>, IMessageHandle
{
    public const string DecorateTaskId = "0_2_1";
    public const int PlacesLevel = 2;

    private static readonly PimoMessageType[] Subscriptions = [PimoMessageType.OnLoadingCompleted, PimoMessageType.OnDoneTutorial, PimoMessageType.OnBannerStateChange];

    /// <summary>Set on the scene object: the menu's buttons and the machine it belongs to.</summary>
    public StateMachine? stateMachine;
    public SceneObject? btnPlay;
    public SceneObject? decorationBtn;
    public SceneObject? mapTransferBtn;
    public SceneObject? buy1Get1PackIcon;

    /// <summary>Set on the scene object: the panels the menu opens.</summary>
    public Template? taskPanelTemplate;
    public Template? settingPanelTemplate;
    public Template? updatePanelTemplate;
    public Template? rateUsTemplate;

    /// <summary>Set on the scene object: the feature controllers placed in the scene, when their features are.</summary>
    public EasterHunterController? eHunterController;
    public Event7DaysController? e7dController;
    public PiggyBankController? piggyBankController;
    public EventSpinController? eventSpinController;

    /// <summary>A decoration bought elsewhere was put in place on this arrival.</summary>
    public bool isUnlockNewDecor;

    public void Handle(Message message)
    {
        if (message.type == PimoMessageType.OnLoadingCompleted) OnArrival();
        else if (message.type == PimoMessageType.OnDoneTutorial) ShowTutorials();
    }

    /// <summary>Play: to the board.</summary>
    public void OnClickStartBtn() => SceneController.Instance?.LoadScene(SceneNames.Merge, true, true);

    public void OnClickTaskBtn() => OpenPanel(taskPanelTemplate);

    public void OnClickSettingBtn() => OpenPanel(settingPanelTemplate);

    /// <summary>Decorate: counted toward the next interstitial; after it (or at once without one) decorating mode.</summary>
    public void OnClickDecorationBtn()
    {
        if (AdsController.Instance is not { } ads)
        {
            stateMachine?.ChangeState(nameof(MenuDecorationState));
            return;
        }

        ads.currentDecorCount++;
        if (!ads.IsInterstitialReady())
        {
            stateMachine?.ChangeState(nameof(MenuDecorationState));
            return;
        }

        ads.ShowInterstitial(() =>
        {
            stateMachine?.ChangeState(nameof(MenuDecorationState));
            APIController.Instance?.LogAdLocation("", "decoration");
            ads.ShowRemoveAdsPopup();
        }, "ClickDecorationBtn");
    }

    /// <summary>Opens the rate-us panel, forced, beside the menu.</summary>
    public void ShowRateUsTemplate()
    {
        if (rateUsTemplate is not null) RateUsController.Spawn(this, rateUsTemplate, Owner.Parent?.Parent, forceSpawn: true);
    }

    protected override void OnCreated()
    {
        foreach (var kind in Subscriptions) MessageManager.Instance?.AddSubcriber(kind, this);
        if (DataController.Instance is { gameData: not null } hub) mapTransferBtn?.SetActive(hub.Level > PlacesLevel);
    }

    /// <summary>The offers' icons and the piggy bank the shop put on this screen, unless the scene set them.</summary>
    protected override void OnStart()
    {
        if (UIController.Instance is { } ui) ui.goBtnPlay = btnPlay;
        buy1Get1PackIcon ??= InScene<Buy1Get1PackIcon>()?.Owner;
        shoppingBagPackIcon ??= InScene<ShoppingBagPackIcon>()?.Owner;
        removeAdsIcon ??= InScene<RemoveAdsIcon>()?.Owner;
        piggyBankController ??= InScene<PiggyBankController>();
    }

    /// <summary>The first behaviour of the kind in this scene, shown or hidden.</summary>
    private T? InScene<T>()
        where T : Behaviour =>
        Owner.Scene?.Roots.SelectMany(root => root.GetComponentsInChildren<T>(includeInactive: true)).FirstOrDefault();

    protected override void OnEnabled()
    {
        if (DataController.Instance is { gameData: not null } hub) decorationBtn?.SetActive(hub.IsDoneTask(DecorateTaskId));
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.ShowTaskPopUp));
        CollectionManager.Instance?.ShowWithMenu(true);
    }

    protected override void OnDisabled(bool sceneTearDown)
    {
        if (sceneTearDown) return;
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.HideTaskPopUp));
        CollectionManager.Instance?.ShowWithMenu(false);
    }

    protected override void OnDestroyed()
    {
        foreach (var kind in Subscriptions) MessageManager.Instance?.RemoveSubcriber(kind, this);
        AdsController.Instance?.HideBannerAds();
    }

    private SceneObject? OpenPanel(Template? template) => template is null ? null : PopupConvention.Open(this, template);

    private static DataController? Hub => DataController.Instance is { gameData: not null } hub ? hub : null;
}
