using System.Collections;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The board screen's state. When it becomes active it builds the board; from then on it picks the one
/// introduction that shows when the scene has loaded and after each serve, finished tutorial or level-up,
/// runs the two hints that point a hand at what to do next, keeps the shop badge and the piggy-bank counter
/// up to date, shows the board's notice, and takes the player back to the restaurant.
/// </summary>
public sealed partial class GamePlayState : LatestInstance<GamePlayState>, IMessageHandle
{
    public const float BuildDelaySeconds = 0.1f;
    public const string FirstOrder = "0_1_1";
    public const string MenuPlacement = "ClickMenuBtn";

    private static readonly PimoMessageType[] Subscriptions =
    [
        PimoMessageType.OnLoadingCompleted, PimoMessageType.OnItemSpawned, PimoMessageType.OnItemMerged,
        PimoMessageType.OnItemServed, PimoMessageType.OnDoneTutorial, PimoMessageType.OnLevelUp,
    ];

    /// <summary>Set on the scene object: the templates this state creates.</summary>
    public Template? taskPanelTemplate;
    public Template? tutorial3_1_3;
    public Template? tutorial23_6_1;
    public Template? tutorial11100000;
    public Template? tutorial27_4_1;
    public Template? getItemFromInventoryTutorial;
    public Template? shopTutorial;
    public Template? dailyTaskTutorial;
    public Template? dailyMissionTutorial;
    public Template? handTemplate;

    /// <summary>Set on the scene object: the badge, buttons and notices this state shows.</summary>
    public SceneObject? dailyOfferNotification;
    public SceneObject? dailyMissionBtn;
    public SceneObject? notification;
    public Label? notificationText;
    public SceneObject? cheat;
    public SceneObject? goPiggyBank;
    public Label? txtPiggyProcess;
    public SceneObject? goDonePiggy;

    public bool ignoreLoopTutorial;
    public float timeStamp;
    public SceneObject? tutor11100000;
    public SceneObject? handTutorial;
    public float timeShowHandTut;
    public bool isAcceptShowHand = true;

    private static DataController? Hub => DataController.Instance;

    public void Handle(Message message)
    {
        switch (message.type)
        {
            case PimoMessageType.OnLoadingCompleted: OnSceneLoaded(); break;
            case PimoMessageType.OnItemSpawned: OnItemSpawned(message); break;
            case PimoMessageType.OnItemServed or PimoMessageType.OnDoneTutorial or PimoMessageType.OnLevelUp: ShowTutorials(); break;
        }
    }

    /// <summary>Back to the restaurant, after an interstitial when one may show; an offer may greet the player there.</summary>
    public void OnClickMenuBtn()
    {
        var ads = AdsController.Instance;
        if (ads is not null) ads.currentToMapCount++;
        if (ads?.IsInterstitialReady() == true)
        {
            ads.ShowInterstitial(() =>
            {
                APIController.Instance?.LogAdLocation("", "back_to_map");
                GoToRestaurant();
            }, MenuPlacement);
            return;
        }

        GoToRestaurant();
    }

    /// <summary>Opens the task list.</summary>
    public void OnClickTaskBtn()
    {
        if (taskPanelTemplate is not null) Instantiate(taskPanelTemplate);
    }

    /// <summary>The tasks' notice has nothing to show on the board.</summary>
    public void CheckTaskNotification()
    {
    }

    protected override void OnEnabled() => StartRoutine(Activate());

    protected override void OnStart() => SpawnHandTutorialLoopAfterLevel4();

    protected override void OnUpdate()
    {
        if (Time.Time - timeStamp > ShopBadgeSeconds) CheckShopNotification();
        if (Hub is { Level: >= IdleHintLevel })
        {
            timeShowHandTut += Time.DeltaTime;
            if (timeShowHandTut > IdleSeconds && isAcceptShowHand)
            {
                isAcceptShowHand = false;
                idleHint = StartRoutine(IdleHint());
            }
        }

        if (Input.PointerWentDown) OnTouch();
    }

    protected override void OnDisabled(bool sceneTearDown)
    {
        handTutorial?.Destroy();
        handTutorial = null;
        foreach (var kind in Subscriptions) MessageManager.Instance?.RemoveSubcriber(kind, this);
    }

    /// <summary>100 ms of real time after the state turns on: it listens, builds the board, refreshes the badge and starts the early hint.</summary>
    private IEnumerator Activate()
    {
        yield return new WaitRealSeconds(BuildDelaySeconds);
        foreach (var kind in Subscriptions) MessageManager.Instance?.AddSubcriber(kind, this);
        if (GamePlayController.Instance is { } board) StartRoutine(board.InitGameBoard());
        CheckShopNotification();
        if (Hub is { } hub && hub.IsDoneTask(FirstOrder) && hub.Level <= EarlyHintStartLevel) StartRoutine(EarlyHint());
        cheat?.SetActive(CloudServiceController.Instance?.IsTestDevice() == true);
    }

    private static void GoToRestaurant()
    {
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnBackToMergeScene));
        SceneController.Instance?.LoadScene(SceneNames.Decoration, true, true);
        if (AdsController.Instance is { } ads) ads.ShowStarter = true;
    }
}
