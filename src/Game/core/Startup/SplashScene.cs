/*
 * Puts together the object tree of the "Splash" scene in code. Build makes a "Managers" root and
 * gives each manager a named child under it, then makes a second root for the scene switcher and
 * its loading canvas. Managers that need services, templates or options receive them through
 * object initialisers, so those fields are filled before the component joins its object; the rest
 * go through the generic Add. Private helpers cover the managers that need extra steps, such as
 * registering a popup template by address or wiring a toast to its service.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;
using Quorvel.Services.Notifications;
using Tamblo.Tools;

namespace Quorvel.Game;

/// <summary>
/// "Splash": the long-lived managers, all under one root that the first of them keeps across scene
/// changes, and the scene switcher with its loading canvas (backdrop, bar and star).
/// </summary>
public static class SplashScene
{
    /// <summary>
    /// Local to the loading canvas. Counted from the left edge, 160 + 760 = 920 leaves the same 160
    /// free on a screen 1080 wide, so a new BarWidth needs a new X to keep the margins equal.
    /// </summary>
    public static readonly Vector2 BarPosition = new(160, 1560);
    public const float BarWidth = 760;
    public const float BarHeight = 44;

    /// <summary>
    /// Runs from top to bottom once per scene, and the order of the calls is the order in which the
    /// managers' objects are created. Insert a new manager after those it looks up while it is
    /// being created.
    /// </summary>
    public static void Build(Scene scene, GameServices services, DeveloperOptions developer)
    {
        var managers = scene.CreateObject("Managers");
        var kit = PanelKit.From(scene.Engine.Assets);
        // The class summary relies on the first manager to keep the root across scene changes, so
        // nothing should be added ahead of this one.
        Add<MessageManager>(managers);
        Add<GlobalTimer>(managers);
        // ToolHelper reports stamps outside the calendar through APIController.Instance and drops
        // the event while that is null, so this comes before the data controllers.
        managers.CreateChild(nameof(APIController)).AddComponent(new APIController { analytics = services.Analytics, attribution = services.Attribution });
        AddMediation(managers, services);
        AddCrossPromotion(scene, managers, services);
        AddAudio(scene, managers);
        Add<DailyTasksManager>(managers);
        Add<EventPassDataController>(managers);
        Add<ItemEventPassDataController>(managers);
        Add<EventSpinDataController>(managers);
        Add<ItemEventSpinDataController>(managers);
        Add<Event7DaysDataController>(managers);
        Add<EndlessPackDataController>(managers);
        Add<EasterHunterEventDataController>(managers);
        Add<ItemEasterHunterDataController>(managers);
        Add<EasterPackDataController>(managers);
        Add<ZoviController>(managers);
        Add<DataController>(managers);
        Add<PlayerClassifyController>(managers);
        Add<ResourceHelper>(managers);
        AddDecorations(scene, managers);
        Add<AdsController>(managers);
        // AutoDeActiveAfterDelay and the AutoDespawn components hand objects back through
        // SmartPool.Instance and do nothing while it is null; without this manager their objects
        // would stay active.
        Add<SmartPool>(managers);
        Add<ResolutionLimiter>(managers);
        AddNotifications(managers, services);
        AddPurchases(scene, managers, services);
        ObjectPooling.Create(managers.CreateChild(nameof(ObjectPooling)));
        // The object name is a literal here, as for the consent and cloud managers below, so
        // renaming the class leaves it unchanged, while names made with nameof follow the class.
        managers.CreateChild("InternetController").AddComponent(new InternetController
        {
            noInternetPopup = NoInternetPopupTemplate.Create(kit),
            reachability = services.Reachability,
        });
        managers.CreateChild("ConsentManager").AddComponent(new ConsentManager
        {
            consentService = services.Consent,
            attributionStarter = services.Attribution,
            developerScene = developer.OpenScene,
        });
        AddConsentPopups(scene, managers, services, kit);
        managers.CreateChild("CloudServiceController").AddComponent(new CloudServiceController
        {
            remoteConfiguration = services.RemoteConfiguration,
            deviceUniqueIdentifier = services.DeviceId,
        });
        managers.CreateChild(nameof(AppLinks)).AddComponent(new AppLinks
        {
            urlOpener = services.UrlOpener,
            supportAddress = services.SupportAddress,
            deviceId = services.DeviceId,
            deviceModel = services.DeviceModel,
        });
        AddDeveloperTools(managers, services, developer, kit);
        AddSceneController(scene);
    }

    /// <summary>
    /// Names the child after the type, and suits managers that need nothing set: the new()
    /// constraint demands a parameterless constructor.
    /// </summary>
    private static void Add<T>(SceneObject managers)
        where T : Behaviour, new() => managers.CreateChild(typeof(T).Name).AddComponent<T>();

    /// <summary>For managers whose first run reads the saved game.</summary>
    /// <summary>The decoration catalogue with the overlay of its trips, and the task detail it opens, asked for by address.</summary>
    private static void AddDecorations(Scene scene, SceneObject managers)
    {
        // The blocking canvas belongs to the controller itself, while the task detail panel is
        // only registered, under the address its users must ask with.
        managers.CreateChild(nameof(DecorationDataController)).AddComponent(new DecorationDataController { blockCanvas = TaskDetailTemplate.BlockCanvas() });
        scene.Engine.Assets.Templates.Register(TaskDetailPanel.Address, TaskDetailTemplate.Create(PanelKit.From(scene.Engine.Assets)));
    }

    /// <summary>The consent popup and the tracking-permission step, which start-up itself never reaches.</summary>
    private static void AddConsentPopups(Scene scene, SceneObject managers, GameServices services, PanelKit kit)
    {
        managers.CreateChild(nameof(ATTPermissionRequest)).AddComponent<ATTPermissionRequest>();
        scene.Engine.Assets.Templates.Register(GDPRPopupTemplate.Address, GDPRPopupTemplate.Create(kit, services.PrivacyPolicyAddress));
    }

    private static void AddMediation(SceneObject managers, GameServices services) =>
        managers.CreateChild(nameof(MediationAdsController)).AddComponent(new MediationAdsController
        {
            mediation = services.Mediation,
            attribution = services.Attribution,
            InterstitalAdIdAndroid = "diner_interstitial",
            RewardedAdIdAndroid = "diner_rewarded",
            BannerAdIdAndroid = "diner_banner",
        });

    /// <summary>
    /// Builds four view templates up front, an image and a video one for each orientation. A
    /// missing campaign server becomes an empty string, so baseAddress is not null.
    /// </summary>
    private static void AddCrossPromotion(Scene scene, SceneObject managers, GameServices services)
    {
        var kit = PanelKit.From(scene.Engine.Assets);
        managers.CreateChild(nameof(RuxaAdsController)).AddComponent(new RuxaAdsController
        {
            baseAddress = services.CampaignServer ?? "",
            reachability = services.Reachability,
            urlOpener = services.UrlOpener,
            deviceId = services.DeviceId,
            landscapeImageTemplate = CrossPromotionViews.Interstitial(kit, landscape: true),
            portraitImageTemplate = CrossPromotionViews.Interstitial(kit, landscape: false),
            landscapeVideoTemplate = CrossPromotionViews.Video(kit, landscape: true),
            portraitVideoTemplate = CrossPromotionViews.Video(kit, landscape: false),
        });
    }

    /// <summary>The scheduler with the notification service beside it, and the toast that shows what arrives.</summary>
    private static void AddNotifications(SceneObject managers, GameServices services)
    {
        var holder = managers.CreateChild(nameof(PushNotificationController));
        // A service that is itself a Behaviour must sit on an object to get its engine callbacks,
        // so it joins the holder before the controller that refers to it. A plain service, or
        // none, is only passed on as a reference.
        if (services.Notifications is Behaviour component) holder.AddComponent(component);
        holder.AddComponent(new PushNotificationController { manager = services.Notifications });
        var toast = InGameNotificationTemplate.Build(managers);
        // The toast is built whichever service is in use, but only a LocalNotificationService is
        // given it as its banner, and only after the controller has been added.
        if (services.Notifications is LocalNotificationService local) local.Banner = toast;
    }

    private static void AddPurchases(Scene scene, SceneObject managers, GameServices services) =>
        managers.CreateChild(nameof(PurchaseController)).AddComponent(new PurchaseController
        {
            store = services.Store,
            rewardPanelTemplate = RewardPanelTemplate.CreateReference(managers.CreateChild("RewardPanelTemplate"), PanelKit.From(scene.Engine.Assets)),
        });

    private static void AddAudio(Scene scene, SceneObject managers)
    {
        // The clips are assigned after the component is added, so code that AudioController runs
        // while being added can't count on them.
        var audio = managers.CreateChild(nameof(AudioController)).AddComponent<AudioController>();
        var assets = scene.Engine.Assets;
        audio.musicClip = assets.LoadSound(GameScenes.MusicClip);
        // ToList loads the effects now, once; a lazy sequence would load again at each
        // enumeration. The list keeps the order of EffectClips, so an index means the same clip in
        // both.
        audio.soundGameplays = GameScenes.EffectClips.Select(assets.LoadSound).ToList();
    }

    /// <summary>
    /// The order follows the references: the cheat panel needs the purchase component, and the gate
    /// needs both the panel and the frame display, so it comes last. The display starts disabled.
    /// </summary>
    private static void AddDeveloperTools(SceneObject managers, GameServices services, DeveloperOptions developer, PanelKit kit)
    {
        var tools = managers.CreateChild("DeveloperTools");
        tools.AddComponent(new DeveloperKeys { switchAfterArrival = developer.SwitchSceneAfterArrival });
        var fps = tools.AddComponent(new FPSDisplay { Version = services.AppVersion, Enabled = false });
        var purchase = tools.AddComponent(new DeveloperPurchase { packOnStart = developer.BuyPack });
        var cheats = CheatPanelTemplate.Build(tools, kit, purchase);
        tools.AddComponent(new DeveloperToolsGate { fpsDisplay = fps, cheatPanel = cheats });
    }

    /// <summary>
    /// The canvas is a child of the root that carries SceneController, so deactivating the canvas
    /// takes the bar and star with it but leaves the controller running. The star hangs under the
    /// bar and moves with it, and stays still until StartTurning is called.
    /// </summary>
    private static void AddSceneController(Scene scene)
    {
        var root = scene.CreateObject("SceneController");
        var canvas = root.CreateChild("LoadCanvas");
        canvas.AddComponent<SplashScreenView>();
        var bar = canvas.CreateChild("ProgressBar");
        bar.Transform.LocalPosition = BarPosition;
        // Size and TrackWidth both come from BarWidth, so the view's box and its track can't drift
        // apart.
        var barView = bar.AddComponent(new LoadingBarView { Size = new Vector2(BarWidth, BarHeight), TrackWidth = BarWidth });
        var star = bar.CreateChild("Star").AddComponent<TurningStar>();
        root.AddComponent(new SceneController { progressBar = barView, star = star, loadCanvas = canvas });
    }
}
