using System.Collections;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// The login calendar: it reads the table, opens the calendar popup once no other popup is up, makes the
/// day's claim and the weekly packs' gem claims, grants them, and keeps the HUD icon's red dot.
/// </summary>
public class DailyRewardController : RegisteredInstance<DailyRewardController>
{
    public const string VIP_DAILY_REWARD_GEM = "60";
    public const string SVIP_DAILY_REWARD_GEM = "120";
    public const string TutorialKey = "DailyRewardTutorial";

    /// <summary>The calendar opens from this level.</summary>
    public const int OpenLevel = 6;

    public DailyRewardObjects dailyRewards = new();

    /// <summary>Set on the scene object: the popup's template, the reward popup that shows a claim, the HUD icon and the first-time tutorial.</summary>
    public Template? dailyRewardPanel;
    public RewardPanelController? rewardPanelController;
    public SceneObject? dailyRewardButton;
    public Template? dailyRewardTutorial;

    public DailyRewardPanel? dailyRewardPanelController;
    public DailyRewardIcon? dailyRewardIcon;
    public SceneObject? DRPanel;

    private Routine? delayedShow;

    protected override void OnCreated() => LoadDailyRewardData();

    protected override void OnStart() => StartRoutine(CheckWhenLoaded());

    /// <summary>Reads "daily_reward_data"; a text that does not read leaves the calendar without rows, and so closed.</summary>
    public void LoadDailyRewardData()
    {
        var table = FlatJson.Deserialize<DailyRewardObjects>(CloudServiceController.Instance?.GetDailyRewardData());
        if (table is null)
        {
            Log.Error("The login calendar \"daily_reward_data\" does not read; the calendar stays closed.");
        }

        dailyRewards = table ?? new DailyRewardObjects();
        dailyRewards.dailyReward.RemoveAll(row => row is null);
    }

    /// <summary>Opens the calendar: shown at once, or as soon as no other popup is up; the first time also with its tutorial. None without rows.</summary>
    public SceneObject? OnDisplayDailyRewardPanel()
    {
        if (DRPanel is { IsAlive: true })
        {
            // A calendar on the screen holds the popup flag; the new one would wait for it for ever.
            var wasShown = DRPanel.ActiveSelf;
            DRPanel.Destroy();
            if (wasShown)
            {
                PopupConvention.SetPopupFlag(false);
            }
        }

        if (dailyRewardButton is { ActiveSelf: false })
        {
            dailyRewardButton.SetActive(true);
        }

        if (dailyRewardPanel is null || dailyRewards.dailyReward.Count == 0)
        {
            Log.Warning("The login calendar has no rows to show; it does not open.");
            return null;
        }

        DRPanel = Instantiate(dailyRewardPanel);
        dailyRewardPanelController = DRPanel.GetComponent<DailyRewardPanel>();
        if (dailyRewardPanelController?.claimButton is { } claim)
        {
            claim.Clicked += OnClaimDailyReward;
        }

        StopRoutine(delayedShow);
        delayedShow = StartRoutine(ShowWhenFree(DRPanel));
        return DRPanel;
    }

    /// <summary>Claims today's login reward; nothing when it is taken already today (or the clock was set back before the last claim).</summary>
    public void OnClaimDailyReward()
    {
        if (Engine.Preferences is not { } preferences || DataController.Instance is not { gameData: not null } || dailyRewards.dailyReward.Count == 0)
        {
            return;
        }

        var now = ToolHelper.Clock.LocalNow;
        if (!LoginCalendar.IsClaimable(preferences, now))
        {
            return;
        }

        LocalTimeText.Store(preferences, LoginCalendar.LastLoginKey, now);
        var day = LoginCalendar.LoginDay(preferences) + 1;
        preferences.SetInt(LoginCalendar.LoginDayKey, day);
        ClaimReward(day);
        if (dailyRewardPanelController is { IsAlive: true } panel)
        {
            panel.OnDayClaimed(day);
        }
    }

    /// <summary>Grants and shows the row of login day <paramref name="day"/>.</summary>
    public void ClaimReward(int day)
    {
        var rows = dailyRewards.dailyReward;
        if (rows.Count == 0)
        {
            return;
        }

        var row = rows[LoginCalendar.RowOfDay(day, rows.Count)];
        var pack = new Pack(row.items.Select(item => new KeyValue(item.Key, item.Value)).ToList());
        IncreaseResource(pack);
        rewardPanelController?.Spawn(pack);
        CheckNoti();
    }

    /// <summary>Today's gems of a bought weekly pack, once per local date while its strip lasts.</summary>
    public void ClaimPackDailyReward(string packID)
    {
        if (Engine.Preferences is not { } preferences || WeeklyPack.ForProduct(packID) is not { } weekly)
        {
            return;
        }

        var now = ToolHelper.Clock.LocalNow;
        if (!weekly.IsClaimable(preferences, now))
        {
            return;
        }

        weekly.RecordClaim(preferences, now);
        if (dailyRewardPanelController is { IsAlive: true } panel)
        {
            panel.OnPackClaimed(weekly);
        }

        var pack = new Pack([new KeyValue("Gem", weekly.Gems)]);
        IncreaseResource(pack);
        rewardPanelController?.Spawn(pack);
        CheckNoti();
    }

    /// <summary>The calendar's grant: currencies and consumables at once with the purchase sources, other items to the board, then a save.</summary>
    public void IncreaseResource(Pack packData) => PackGranter.GrantPackItems(packData, GrantSites.IncreaseResource);

    /// <summary>The HUD icon's red dot: today's login reward or a weekly pack's gems wait.</summary>
    public void CheckNoti()
    {
        if (Engine.Preferences is not { } preferences)
        {
            return;
        }

        var now = ToolHelper.Clock.LocalNow;
        var waiting = (dailyRewards.dailyReward.Count > 0 && LoginCalendar.IsClaimable(preferences, now))
            || WeeklyPack.Both.Any(pack => pack.IsClaimable(preferences, now));
        dailyRewardIcon?.SetActiveNotification(waiting);
    }

    private IEnumerator CheckWhenLoaded()
    {
        while (DataController.Instance is not { gameData: not null })
        {
            yield return null;
        }

        dailyRewardIcon ??= dailyRewardButton?.GetComponent<DailyRewardIcon>();
        if (DataController.Instance is { Level: >= OpenLevel, showPopup: false })
        {
            CheckNoti();
        }
    }

    private IEnumerator ShowWhenFree(SceneObject panel)
    {
        panel.SetActive(false);
        while (DataController.Instance is { showPopup: true })
        {
            yield return null;
        }

        if (!panel.IsAlive)
        {
            yield break;
        }

        panel.SetActive(true);
        if (DataController.Instance is { gameData: not null } hub && !hub.IsDoneTutorial(TutorialKey))
        {
            hub.AddDoneTutorial(TutorialKey);
            if (dailyRewardTutorial is not null)
            {
                Instantiate(dailyRewardTutorial);
            }
        }
    }
}
