/*
 * Builds, once, the ordered list of stops that TourLaunch hands to a ScreenTour and counts its
 * shown screens against. A row only describes a screen: its opening lambda runs later, with a
 * TourContext, and looks up live components at that moment, so building the list needs no running
 * engine. ThemedEvents and Tutorials generate rows that are spread into the list, while OpenOffer,
 * ShowCreative, AskToBuy and ShowAd do their work from inside the lambdas, when a stop is opened.
 * Popups without a button path of their own go through TourContext.Open, which raises the popup
 * flag.
 */
using Quorvel.Backend.Wire;
using Quorvel.Game;
using Quorvel.Services.AdMediation;
using Quorvel.Services.Store;
using Zovi.Samples;
using static Quorvel.Desktop.Tour.TourScenes;

namespace Quorvel.Desktop.Tour;

/// <summary>
/// Every screen and popup of the game, in the order the tour shows them. A new panel is one row here; the
/// tour's tests fail while a panel of the game has no row.
/// </summary>
public static class TourStops
{
    /// <summary>What the name of a lesson's stop begins with, before the lesson's key.</summary>
    public const string TutorialPrefix = "tutorial-";

    /// <summary>
    /// The initializer runs once, and the spreads are enumerated during it, so the tutorial keys
    /// are read then and an exception there fails the whole type, not one stop. A tutorial gets a
    /// row only if its scene equals Restaurant or BoardScene; one with no data or another scene
    /// gets none. Each row raises the count TourLaunch requires for success, and its name becomes
    /// the PNG's name, so names must stay distinct. Rows without an opening action, such as
    /// "board", show the scene itself.
    /// </summary>
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("restaurant-diner", Restaurant, Open: c => c.Find<MapTransferManager>().SetMapActive(0)),
        new("restaurant-seaside", Restaurant, Open: c => c.Find<MapTransferManager>().SetMapActive(1)),
        new("restaurant-rooftop", Restaurant, Open: c => c.Find<MapTransferManager>().SetMapActive(2)),
        new("restaurant-places", Restaurant, typeof(MapTransferPanelController), c => c.Find<MapTransferManager>().OnClickOpenMapTransfer()),
        new("restaurant-tasks", Restaurant, typeof(TaskPanelController), c => c.Find<MainMenuState>().OnClickTaskBtn()),
        new("restaurant-task-detail", Restaurant, typeof(TaskDetailPanel), c => TaskDetailPanel.Spawn(c.Find<DataController>(), TaskDetailTemplate.Create(c.Kit), c.Find<DataController>().ListGameCurrentTasks.First())),
        new("restaurant-level", Restaurant, typeof(PanelLevelUIController), c => c.Open(c.Find<TopBarController>().levelPanel, "level panel")),
        new("hud-settings", Restaurant, typeof(SettingPanelController), c => c.Find<MainMenuState>().OnClickSettingBtn()),
        new("hud-rate-us", Restaurant, typeof(RateUsController), c => c.Open(c.Find<MainMenuState>().rateUsTemplate, "rate-us")),
        new("hud-feedback", Restaurant, typeof(FeedbackController), c => c.Open(FeedbackTemplate.Create(c.Kit), "feedback")),
        new("hud-languages", Restaurant, typeof(LanguagesPanel), c => c.Open(LanguagesPanelTemplate.Create(c.Kit), "languages")),
        new("hud-message", Restaurant, typeof(MessagePanel),
            c => MessagePanel.Spawn(c.Find<DataController>(), MessagePanelTemplate.Create(c.Kit, "txt_shop"), PurchaseMessage.Text(c.Engine.Localisation, PurchaseMessage.StoreNotReady))),
        .. ThemedEvents(EventPassTheme.Easter),
        new("events-easter-pack", Restaurant, typeof(EasterPackPanelController), c => OpenOffer(c.Find<EasterPackController>(), e => e.SetPackLifeTimeAndTimeStamp(), e => e.OnClickOpenEasterPopup())),
        new("events-endless-pack", Restaurant, typeof(EndlessPackPanelController), c => OpenOffer(c.Find<EndlessPackController>(), e => e.SetPackLifeTimeAndTimeStamp(), e => e.OnClickOpenEndlessPopup())),
        new("restaurant-buy-decoration", Restaurant, typeof(PanelBuyDecorController), c => c.Find<TopBarController>().OnClickDecorationBtn()),
        new("restaurant-collection", Restaurant, typeof(CollectionPanelController), c => c.Find<CollectionManager>().OnClickOpenCollection()),
        new("daily-missions", Restaurant, typeof(DailyMissionPanelController), c => c.Find<DailyMissionBtn>().OnBtnClick()),
        new("daily-rewards", Restaurant, typeof(DailyRewardPanel), c => c.Find<DailyRewardIcon>().OnClickOpen()),
        new("events-easter-hunt", Restaurant, typeof(EasterHunterPanelController), c => OpenOffer(c.Find<EasterHunterController>(), e => e.SetPackLifeTimeAndTimeStamp(), e => e.OnClickOpenEasterHunterPopup())),
        new("events-seven-days", Restaurant, typeof(Event7DaysPanelController), c => OpenOffer(c.Find<Event7DaysController>(), e => e.SetPackLifeTimeAndTimeStamp(), e => e.OnClickOpenEvent7Days())),
        new("events-spin", Restaurant, typeof(EventSpinPanelController), c => OpenOffer(c.Find<EventSpinController>(), e => e.SetPackLifeTimeAndTimeStamp(), e => e.OnClickOpenSpin())),
        new("shop", Restaurant, typeof(ShopPanelController), _ => ShopPanelController.Spawn("")),
        new("shop-remove-ads", Restaurant, typeof(PanelAppear), c => c.Open(RemoveAdsView.Panel(c.Kit), "remove-ads panel")),
        new("shop-remove-ads-popup", Restaurant, typeof(PanelAppear), c => c.Open(RemoveAdsView.Popup(c.Kit, RemoveAdsView.Panel(c.Kit)), "remove-ads popup")),
        new("shop-relax-corner", Restaurant, typeof(PanelAppear),
            c => c.Open(RelaxCornerView.Create(c.Kit, c.Find<PurchaseController>().rewardPanelTemplate!, MessagePanelTemplate.Create(c.Kit, "txt_shop")), "relax corner")),
        new("shop-daily-three", Restaurant, typeof(PanelAppear),
            c => c.Open(DailyThreePanelView.Create(c.Kit, c.Find<PurchaseController>().rewardPanelTemplate!, MessagePanelTemplate.Create(c.Kit, "txt_shop")), "daily three-pack")),
        new("store-purchase-dialog", Restaurant, typeof(PurchaseDialogPanel),
            c => AskToBuy(c, StarterPackIcon.RestaurantPackIds[0])),
        new("ads-simulated-rewarded", Restaurant, Open: c => ShowAd(c, AdUnitKind.Rewarded)),
        new("ads-simulated-interstitial", Restaurant, Open: c => ShowAd(c, AdUnitKind.Interstitial)),
        new("cross-promotion-portrait", Restaurant, Open: c => ShowCreative(c, "4")),
        new("cross-promotion-landscape", Restaurant, Open: c => ShowCreative(c, "5")),
        new("cross-promotion-video", Restaurant, Open: c => ShowCreative(c, "6")),
        new("gift-code", Restaurant, typeof(GiftCodePanel), _ => GiftCodePanel.Open()),
        new("consent-gdpr", Restaurant, typeof(GDPRPopup), c => c.Open(GDPRPopupTemplate.Create(c.Kit, TourGame.PrivacyAddress), "GDPR")),
        new("offline", Restaurant, typeof(NoInternetPopupController), c => c.Open(c.Find<InternetController>().noInternetPopup, "no-internet popup")),
        new("update", Restaurant, typeof(UpdateVersionPanel), c => c.Open(UpdateVersionPanelTemplate.Create(c.Kit, null), "update").GetComponent<UpdateVersionPanel>()!.Init(true)),
        new("clear-data", Restaurant, typeof(ClearAllDataController), c => c.Open(ClearAllDataTemplate.Create(c.Kit), "clear data")),
        new("developer-panel", Restaurant, typeof(CheatPanelTemplate), c => c.Reopen(c.Find<DeveloperToolsGate>().cheatPanel)),
        .. Tutorials(Restaurant),
        new("board", BoardScene),
        new("board-milestones", BoardScene, typeof(PanelLevelController), c => c.Open(c.Find<TopBarController>().levelPanel, "milestone panel")),
        new("board-energy", BoardScene, typeof(BuyEnergyController), c => c.Find<TopBarController>().OnClickEnergyBtn()),
        new("board-gem-exchange", BoardScene, typeof(CashExchangeController), c => c.Open(c.Find<TopBarController>().gemExchangePanel, "gem exchange")),
        new("board-chain", BoardScene, typeof(ListItemInfoPanelController), c => c.Find<UIController>().ShowLisItemByItemTypeID("3_1_3")),
        new("board-inventory", BoardScene, typeof(InventoryPanelController), c => c.Find<InventoryPanelController>().OnShow()),
        new("board-reward", BoardScene, typeof(RewardPanelController),
            c => c.Find<PurchaseController>().rewardPanelTemplate!.Spawn(new Pack { Items = [new KeyValue("Coin", "120"), new KeyValue("Gem", "5"), new KeyValue("Energy", "10")] })),
        new("orders-daily-info", BoardScene, typeof(InfoDailyTaskController), c => c.Open(InfoDailyTaskTemplate.Create(c.Kit), "daily order info")),
        .. Tutorials(BoardScene),
        .. ThemedEvents(EventPassTheme.MotherDay),
        .. ThemedEvents(EventPassTheme.ScubaDiving),
        new("sample-main", SampleScenes.MainSampleScene),
        new("sample-ads", SampleScenes.SampleAdsScene),
        new("sample-leaderboard", SampleScenes.LeaderBoardScene),
        new("sample-notifications", SampleScenes.TestNotification),
    ];

    /// <summary>The first step of every tutorial template of the content that runs in <paramref name="scene"/>, the picture stories among them.</summary>
    private static IEnumerable<TourStop> Tutorials(string scene) =>
        TutorialTemplates.Keys.Where(key => TutorialTemplates.Data(key)?.scene == scene)
            .Select(key => new TourStop(TutorialPrefix + key, scene, Open: c => c.StartTutorial(key)));

    /// <summary>
    /// A morning inside each theme's first window of the live events' calendar; the fixture's own day lies in the first. The
    /// later ones come last among the play scenes' screens, so that the clock only moves forward.
    /// </summary>
    private static DateTime DayOf(EventPassTheme theme) => theme switch
    {
        EventPassTheme.MotherDay => new(2027, 1, 11, 10, 30, 0),
        EventPassTheme.ScubaDiving => new(2027, 2, 12, 10, 30, 0),
        _ => TourGame.FixtureNow,
    };

    /// <summary>The screens that put on a live event's look, the pass and the gold pass, on a day of that theme's window.</summary>
    private static TourStop[] ThemedEvents(EventPassTheme theme)
    {
        // The enum member's own name goes into the stop names, so MotherDay gives
        // "events-pass-motherday" and the file "events-pass-motherday.png"; renaming the member
        // renames the pictures. Invariant lowering keeps the names the same whatever the machine's
        // culture.
        var name = theme.ToString().ToLowerInvariant();
        // A theme without an arm of its own in DayOf gets the fixture's day, as Easter does. A
        // theme with a later window needs its own arm there, and its rows placed after those of
        // the earlier days.
        var day = DayOf(theme);
        // Both rows carry the same day, so the pass and the gold pass are shown under the same
        // theme. The pass is opened through its controller's click handler, the gold pass straight
        // from its template.
        return
        [
            new($"events-pass-{name}", Restaurant, typeof(EventPassPanelController), c => c.Find<EventPassController>().OnClickOpenEventPassPopup(), day),
            new($"events-gold-pass-{name}", Restaurant, typeof(GoldPassPanelController), c => c.Open(GoldPassPanelTemplate.Create(c.Kit), "gold pass"), day),
        ];
    }

    /// <summary>A timed offer opens as its button opens it, with its offer just started (as when the game first makes it).</summary>
    private static void OpenOffer<T>(T button, Action<T> start, Action<T> open)
    {
        // The offer's lifetime and time stamp are set before the panel opens, so the panel comes
        // up on an offer already running. The controllers name their opening methods differently,
        // which is why both steps come in as delegates; if starting throws, nothing is opened.
        start(button);
        // This acts on the same instance that was just started: for "events-spin",
        // SetPackLifeTimeAndTimeStamp and then OnClickOpenSpin on the one EventSpinController
        // found.
        open(button);
    }

    /// <summary>
    /// A cross-promotion creative of that type as the controller shows it, cached as the campaign service serves
    /// it, the only campaign of its list.
    /// </summary>
    private static void ShowCreative(TourContext context, string type)
    {
        // Find throws when the loaded scenes hold no such controller, so the stop fails here
        // before any file is written.
        var ads = context.Find<RuxaAdsController>();
        // The type is needed in two forms: as a number to pick the creative, and as text in the
        // campaign element below. Text that is not a whole number throws here.
        var number = int.Parse(type, System.Globalization.CultureInfo.InvariantCulture);
        // The content type returned with the bytes decides both the file's extension and the show
        // method, so the two always agree.
        var (bytes, contentType) = Creatives.For(number);
        // Having the type in the name keeps the creatives apart: "4" with a picture gives
        // tour_creative_4.png. Content other than the video type gets the .png ending.
        var name = $"tour_creative_{type}{(contentType == Creatives.VideoType ? ".mp4" : ".png")}";
        // Writing a file does not create its folder, so this must come first; it does nothing when
        // an earlier creative stop has already made the folder.
        Directory.CreateDirectory(ads.Folder.Root);
        // The file has to be in place before the controller is asked to show it, under exactly the
        // name the campaign element carries; an existing file of that name is overwritten.
        File.WriteAllBytes(Path.Combine(ads.Folder.Root, name), bytes);
        // This replaces the controller's whole list, so after the stop for "4" the stop for "5"
        // leaves only its own element to choose. The element holds the bare file name, without the
        // folder.
        ads.campaigns = new AdsCampaignCollection
        {
            result = [new AdsCampaign { id = "tour", targetUrl = "https://quorvel.example/games", arrImages = [new AdsElement { type = type, name = name }] }],
        };
        // Neither call is told which creative to show, so the campaign list must already be set.
        // The branch follows the content type, not the type number.
        if (contentType == Creatives.VideoType) ads.ShowVideoAds(null, null);
        else ads.ShowInterstitial(null);
    }

    /// <summary>The local store's purchase dialog for a pack of the catalogue, as a purchase asks it.</summary>
    private static void AskToBuy(TourContext context, string packId)
    {
        // An unknown id stops here with a message naming it, before a dialog is opened.
        var pack = IAPPackHelper.GetPack(packId) ?? throw new InvalidOperationException($"the catalogue has no pack {packId}");
        // The title and price come from the catalogue's pack, worded through the engine's
        // localisation and the local store's price text. The empty callback drops the answer, so
        // this stop only shows the dialog and acts on no purchase.
        PurchaseDialogPanel.Open(context.Engine, PurchaseRequests.For(pack, context.Engine.Localisation), LocalStore.PriceText(pack.Price), _ => { });
    }

    /// <summary>The stand-in's full-screen ad, as the ad service shows it.</summary>
    private static void ShowAd(TourContext context, AdUnitKind kind) =>
        new SimulatedAdScreen(context.Engine).ShowFullScreen(new SimulatedFullScreenAd(kind, "tour", 15), _ => { });
}
