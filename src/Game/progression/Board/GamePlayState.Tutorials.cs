using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The board's introductions: at most one when the scene has loaded, and one after each serve, finished tutorial or level-up.</summary>
public sealed partial class GamePlayState
{
    public const string FirstVisitKey = "3_1_3";
    public const string DropQueueKey = "11100000";
    public const string InventoryKey = "GetItemFromInventoryTutorial";
    public const string ShopKey = "ShopTutorial";
    public const string DailyMissionKey = "ShowDailyMission";
    public const string FirstBoxKey = "23_6_1";
    public const string PicnicKey = "27_4_1";
    public const string EnergyChestOffer = "Ad_EnergyChest";
    public const string FreeOffer = "Get_Free";
    public const int InventoryLevel = 3;
    public const int ShopLevel = 5;
    public const int DailyMissionLevel = 7;

    /// <summary>Whether the drop queue's tutorial is on the screen.</summary>
    public bool IsShowing11100000() => tutor11100000 is { IsAlive: true, ChildCount: > 0 } tutorial && tutorial.GetChild(0).ActiveSelf;

    /// <summary>
    /// After a serve, a finished tutorial or a level-up, unless a popup shows: the shop's introduction at level
    /// 5, the daily missions' from level 7, then the daily order's once task "0_7_2" is done.
    /// </summary>
    public void ShowTutorials()
    {
        if (Hub is not { showPopup: false } hub) return;
        if (!hub.IsDoneTutorial(ShopKey) && hub.Level == ShopLevel && DailyOfferElement.IsOfferActive(EnergyChestOffer))
        {
            hub.AddDoneTutorial(ShopKey);
            Create(shopTutorial);
        }
        else if (!hub.IsDoneTutorial(DailyMissionKey) && hub.Level >= DailyMissionLevel)
        {
            dailyMissionBtn?.SetActive(true);
            Create(dailyMissionTutorial);
            hub.AddDoneTutorial(DailyMissionKey);
        }
        else if (!hub.IsDoneTutorial(NewTaskUIController.DailyTutorialKey) && hub.Level >= NewTaskUIController.DailyLevel && hub.IsDoneTask(NewTaskUIController.DailyUnlockTask))
        {
            hub.AddDoneTutorial(NewTaskUIController.DailyTutorialKey);
            if (GamePlayController.Instance is null || NewTaskUIController.Instance is not { } bar) return;
            bar.SetUpNewDailyTask();
            if (bar.taskItemControllers.Find(static card => card is DailytaskUIController) is not { } daily) return;
            bar.FocusOnItem(daily.Owner, 0);
            Create(dailyTaskTutorial);
        }
    }

    /// <summary>The scene has loaded: the banner goes, the first introduction due shows, the missions' notice is refreshed and a complete level opens its panel.</summary>
    private void OnSceneLoaded()
    {
        if (AdsController.Instance is { } ads)
        {
            ads.activeBanner = false;
            ads.HideBannerAds();
        }

        if (Hub is not { } hub) return;
        if (!hub.IsDoneTutorial(FirstVisitKey)) Record(hub, FirstVisitKey, tutorial3_1_3);
        else if (!hub.IsDoneTutorial(DropQueueKey) && GamePlayController.Instance?.goInQueue is not null) tutor11100000 = Record(hub, DropQueueKey, tutorial11100000);
        else if (!hub.IsDoneTutorial(InventoryKey) && hub.Level == InventoryLevel) Record(hub, InventoryKey, getItemFromInventoryTutorial);
        else if (!hub.IsDoneTutorial(ShopKey) && hub.Level == ShopLevel && DailyOfferElement.IsOfferActive(EnergyChestOffer)) Record(hub, ShopKey, shopTutorial);
        else if (!hub.IsDoneTutorial(DailyMissionKey) && hub.Level >= DailyMissionLevel)
        {
            dailyMissionBtn?.SetActive(true);
            Record(hub, DailyMissionKey, dailyMissionTutorial);
        }

        DailyMissionsController.Instance?.CheckNotification();
        if (LevelRules.IsLevelComplete(hub)) TopBarController.Instance?.OnClickLevelBtn();
    }

    /// <summary>The first time the first box or the picnic basket lands on the board, its tutorial shows.</summary>
    private void OnItemSpawned(Message message)
    {
        if (Hub is not { } hub || message.data is not [string itemID, ..]) return;
        if (!hub.IsDoneTutorial(FirstBoxKey) && itemID == FirstBoxKey) Record(hub, FirstBoxKey, tutorial23_6_1);
        if (!hub.IsDoneTutorial(PicnicKey) && itemID == PicnicKey)
        {
            Create(tutorial27_4_1);
            hub.AddDoneTutorial(PicnicKey);
        }
    }

    private SceneObject? Record(DataController hub, string key, Template? template)
    {
        hub.AddDoneTutorial(key);
        return Create(template);
    }

    private SceneObject? Create(Template? template) => template is null ? null : Instantiate(template);
}
