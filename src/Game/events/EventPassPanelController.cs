using System.Globalization;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The event pass popup: the time left, the big bar of the level being filled, the track of 30 tiers with the
/// top bonus at its end, the day's missions with the time until they are drawn anew, and the notices of new
/// and completed missions. Opening it replays what was earned since it last closed.
/// </summary>
public sealed partial class EventPassPanelController : Behaviour
{
    public const float RemoveDelaySeconds = 0.25f;
    public const float InfoBoxSeconds = 3f;
    public const int TopBonusEntry = 30;

    public List<ItemEventPassController> EventPassItems = new();
    public List<MissionEventPassItem> EventPassMissions = new();

    /// <summary>Set by the popup's builder.</summary>
    public Template? tierRowTemplate;
    public Template? missionRowTemplate;
    public ScrollView? trackScroll;
    public RectTransform? trackContent;
    public SceneObject? missionList;
    public ScrollView? missionScroll;
    public float missionPitch = 134f;
    public SceneObject? topBonus;
    public List<DisplayItem> topBonusItems = new();
    public SceneObject? topBonusLock;
    public SceneObject? topBonusInfoBox;
    public TopBonusRow? topBonusRow;
    public List<Label> timeTexts = new();
    public List<SceneObject> goldPassButtons = new();
    public List<Image> progressBars = new();
    public List<Label> progressTexts = new();
    public List<Label> levelTexts = new();
    public SceneObject? newMissionsNotice;
    public SceneObject? newMissionsList;
    public SceneObject? completedMissionsNotice;
    public SceneObject? completedMissionsList;
    public Template? goldPassTemplate;
    public RewardPanelController? rewardPanelTemplate;
    public float rowHeight = 270f;

    /// <summary>The popup open now, or none.</summary>
    public static EventPassPanelController? Current { get; private set; }

    private bool closing;
    private TrackRowParts? rowParts;
    private TrackRowParts? missionParts;

    /// <summary>Opens the popup from its template and raises the popup flag.</summary>
    public static EventPassPanelController? Spawn(Behaviour opener, Template template) =>
        PopupConvention.Open(opener, template).GetComponent<EventPassPanelController>();

    protected override void OnStart()
    {
        Current = this;
        Engine.StaticInstances.Track(typeof(EventPassPanelController), static () => Current = null);
        Owner.GetComponent<PanelFrame>()?.Show(PanelKit.From(Engine.Assets).PopUp);
        CountDown();
        BuildTrack();
        InitMission();
        if (Engine.Preferences!.GetInt(EventPassKeys.WidgetFull) == 1 && InGameEventPassController.Instance is { } widget)
        {
            widget.BtnEventPass?.SetActive(false);
        }

        AdsController.Instance?.HideBannerAds();
        UIController.Instance?.GridObject?.SetActive(false);
        ShowGoldPassButtons();
        StartFills();
        rowParts = new TrackRowParts(TrackRows(), trackContent, trackScroll, rowHeight, Time.FrameCount);
        rowParts.BuildInView();
        missionParts?.BuildInView();
        APIController.Instance?.LogOpenEventPassEaster();
    }

    /// <summary>Before the frame's moves and its layout, so that the rows built lay out with the rest, once.</summary>
    protected override void OnUpdate()
    {
        rowParts?.Step(Time.FrameCount);
        missionParts?.Step(Time.FrameCount);
    }

    protected override void OnDestroyed()
    {
        if (Current == this) Current = null;
    }

    private EventPassProgress? Progress => EventPassProgress.Current();

    /// <summary>The track's rows top to bottom: the tiers, then the top bonus.</summary>
    private List<ITrackRow> TrackRows()
    {
        var rows = new List<ITrackRow>(EventPassItems.Count + 1);
        rows.AddRange(EventPassItems);
        if (topBonusRow is not null) rows.Add(topBonusRow);
        return rows;
    }

    private void CountDown() => LiveCountDown.On(this).Run(
        () => EventPassDataController.Instance?.GetTimeForLimitEvent() ?? 0,
        left =>
        {
            foreach (var label in timeTexts) label.ShowEventTime(Engine.Localisation, left);
        },
        null);

    private void BuildTrack()
    {
        var tiers = ItemEventPassDataController.Instance?.Tiers ?? [];
        var rows = tierRowTemplate is null || trackContent is null ? 0 : Math.Min(tiers.Count, EventPassProgress.LastTier + 1);

        // The top bonus and the track's length are placed before the rows join: placed afterwards, they would lay
        // the whole popup out again, rows and all.
        if (topBonus is not null)
        {
            RectTransform.Of(topBonus).AnchoredPosition = new System.Numerics.Vector2(RectTransform.Of(topBonus).AnchoredPosition.X, rows * rowHeight);
            if (trackContent is not null)
            {
                trackContent.SizeDelta = new System.Numerics.Vector2(trackContent.SizeDelta.X, (rows + 1) * rowHeight);
            }
        }

        // Each row joins the track once built, so that the rows out of view cost next to nothing yet.
        Action<ItemEventPassController> join = JoinTrack;
        for (var i = 0; i < rows; i++)
        {
            var row = tierRowTemplate!.Build().GetComponent<ItemEventPassController>()!;
            row.joinTrack = join;
            row.SetupData(i);
            EventPassItems.Add(row);
        }

        topBonus?.SetAsLastSibling();
    }

    /// <summary>
    /// A built tier row takes its place among the track's rows in tier order, the top bonus staying last. It is
    /// placed before it joins, which lays it out with the rest rather than the whole popup again.
    /// </summary>
    private void JoinTrack(ItemEventPassController row)
    {
        RectTransform.Of(row.Owner).AnchoredPosition = new System.Numerics.Vector2(0, row.countRw * rowHeight);
        trackContent!.Owner.AddChild(row.Owner);
        var before = 0;
        for (var i = 0; i < row.countRw; i++)
        {
            if (EventPassItems[i].IsBuilt) before++;
        }

        row.Owner.SiblingIndex = before;
    }

    /// <summary>The top bonus's card shows its rewards, under the gold lock until a super pass is bought.</summary>
    public void ShowTopBonus()
    {
        topBonusLock?.SetActive(Progress?.HasSuperPass != true);
        var bonus = ItemEventPassDataController.Instance?.GetItemEventPassData(TopBonusEntry)?.itemFree.items ?? new List<Item>();
        for (var k = 0; k < topBonusItems.Count; k++)
        {
            topBonusItems[k].Owner.SetActive(k < bonus.Count);
            if (k < bonus.Count)
            {
                topBonusItems[k].SetUpData("icon_" + bonus[k].typeReward, bonus[k].typeReward, "x" + bonus[k].number.ToString(CultureInfo.InvariantCulture), setNativeImage: true);
            }
        }
    }

    private void ShowGoldPassButtons()
    {
        var show = Progress?.HasSuperPass != true;
        foreach (var button in goldPassButtons) button.SetActive(show);
    }

    /// <summary>Rebuilds the mission rows from the saved list, then the two notices.</summary>
    public void InitMission()
    {
        var preferences = Engine.Preferences!;
        var set = preferences.GetInt(EventPassKeys.MissionSet);
        var missions = MissionEventPassController.Instance;
        var saved = DataController.Instance?.gameData.ListMissionEventPass ?? new List<KeyValue>();
        foreach (var row in EventPassMissions) row.Owner.Destroy();
        EventPassMissions.Clear();
        if (missions is not null && saved.Count == 0)
        {
            missions.GetMissionEventPassSave(0);
        }

        if (missionList is not null)
        {
            for (var r = 0; r < saved.Count; r++)
            {
                if (AddMissionRow(missionList, set * 11 + r) is { } row)
                {
                    EventPassMissions.Add(row);
                }
            }

            // At the opening the rows in view are built once the track is placed; a later rebuild builds them at once.
            missionParts = new TrackRowParts(RowsInListOrder(missionList), RectTransform.Of(missionList), missionScroll, missionPitch, Time.FrameCount);
            if (rowParts is not null) missionParts.BuildInView();
        }

        ShowNewMissionsNotice(saved);
        ShowCompletedMissionsNotice(saved);
    }

    /// <summary>The list's mission rows as it shows them, ready ones first.</summary>
    private static List<ITrackRow> RowsInListOrder(SceneObject list)
    {
        var rows = new List<ITrackRow>(list.ChildCount);
        foreach (var child in list.Children)
        {
            if (child.IsAlive && child.GetComponent<MissionEventPassItem>() is { } row) rows.Add(row);
        }

        return rows;
    }

    private MissionEventPassItem? AddMissionRow(SceneObject list, int missionId)
    {
        if (missionRowTemplate is null) return null;
        var row = Instantiate(missionRowTemplate, list).GetComponent<MissionEventPassItem>()!;
        row.SetUpData(missionId);
        return row.IsDestroyed ? null : row;
    }

    private void ShowNewMissionsNotice(List<KeyValue> saved)
    {
        var preferences = Engine.Preferences!;
        if (preferences.GetInt(EventPassKeys.IsResetMission) == 1 && preferences.GetInt(EventPassKeys.FirstTimeShowNewMission) == 1)
        {
            preferences.SetInt(EventPassKeys.IsResetMission, 0);
            newMissionsNotice?.SetActive(true);
            PartsOnFirstShow.BuildOn(newMissionsNotice);
            RebuildList(newMissionsList, saved.Select(entry => entry.GetKeyToInt()));
            preferences.SetInt(EventPassKeys.IsClaimAllMission, 0);
            return;
        }

        preferences.SetInt(EventPassKeys.FirstTimeShowNewMission, 1);
        preferences.SetInt(EventPassKeys.IsResetMission, 0);
        newMissionsNotice?.SetActive(false);
    }

    private void ShowCompletedMissionsNotice(List<KeyValue> saved)
    {
        var preferences = Engine.Preferences!;
        if (preferences.GetInt(EventPassKeys.IsClaimAllMission) == 1 && preferences.GetInt(EventPassKeys.FirstTimeShowCompletedMission) == 1)
        {
            preferences.SetInt(EventPassKeys.IsClaimAllMission, 0);
            completedMissionsNotice?.SetActive(true);
            PartsOnFirstShow.BuildOn(completedMissionsNotice);
            var missions = MissionEventPassController.Instance;
            var ready = saved.Where(entry => entry.Value != MissionProgress.Claimed
                && missions?.GetMissionEventPassData(entry.GetKeyToInt()) is { } mission && MissionProgress.Read(entry) >= mission.RequireQuantity).ToList();
            if (saved.Count == 0)
            {
                completedMissionsNotice?.SetActive(false);
                return;
            }

            RebuildList(completedMissionsList, ready.Select(entry => entry.GetKeyToInt()));
            return;
        }

        preferences.SetInt(EventPassKeys.FirstTimeShowCompletedMission, 1);
        completedMissionsNotice?.SetActive(false);
    }

    private void RebuildList(SceneObject? list, IEnumerable<int> missionIds)
    {
        if (list is null) return;
        foreach (var child in list.Children.ToList()) child.Destroy();
        foreach (var id in missionIds) AddMissionRow(list, id)?.BuildParts();
    }

    /// <summary>Claims every mission of the list that is done, then hides the completed-missions notice.</summary>
    public void ClaimAllCompletedMission()
    {
        foreach (var row in EventPassMissions.Where(row => row.IsAlive && row.IsCanClaim()).ToList())
        {
            row.Claim();
        }

        completedMissionsNotice?.SetActive(false);
        Engine.Preferences!.SetInt(EventPassKeys.IsClaimAllMission, 0);
        EventPassController.Instance?.CheckNoti();
    }

    public void CloseNewMissionsNotice() => newMissionsNotice?.SetActive(false);

    /// <summary>Opens the gold pass panel over the popup, unless both passes are bought.</summary>
    public void BTN_Click_OpenGoldPackPanel()
    {
        var preferences = Engine.Preferences!;
        if (goldPassTemplate is null || (preferences.GetInt(EventPassKeys.BuyPack) == 1 && preferences.GetInt(EventPassKeys.BuySuperPack) == 1))
        {
            return;
        }

        Instantiate(goldPassTemplate, Owner);
    }

    /// <summary>The top bonus: paid once to a super pass owner at the track's end; otherwise its explanation shows for 3 s.</summary>
    public void OnClickShowReward()
    {
        topBonusRow?.BuildParts();
        var preferences = Engine.Preferences!;
        if (preferences.GetInt(EventPassKeys.BuySuperPack) == 1 && preferences.GetInt(EventPassKeys.ClaimSuperPack) == 0
            && preferences.GetInt(EventPassKeys.CurrentLevel) == EventPassProgress.LastTier)
        {
            ClaimMAXReward();
            preferences.SetInt(EventPassKeys.ClaimSuperPack, 1);
            return;
        }

        if (preferences.GetInt(EventPassKeys.ClaimSuperPack) == 0 && topBonusInfoBox is { ActiveSelf: false } box)
        {
            box.SetActive(true);
            CallLater(nameof(HideInfoBox), InfoBoxSeconds);
        }
    }

    public void HideInfoBox() => topBonusInfoBox?.SetActive(false);

    public void ClaimMAXReward()
    {
        var items = ItemEventPassDataController.Instance?.GetItemEventPassData(TopBonusEntry)?.itemFree.items ?? new List<Item>();
        OnOpenRewardLayer(EventPassRewards.Shown(items, premium: false));
        EventPassRewards.Grant(items, premium: false);
        EventPassController.Instance?.CheckNoti();
        DataController.Instance?.SaveData(false);
    }

    /// <summary>Shows rewards in the reward panel; the rewards were or are about to be granted by the caller.</summary>
    public void OnOpenRewardLayer(Pack shown) => (rewardPanelTemplate ?? PurchaseController.Instance?.rewardPanelTemplate)?.Spawn(shown);

    /// <summary>Shows the reward panel with the names and counts given, as the claims do.</summary>
    public void OnOpenRewardLayer(List<string> strItem, List<int> count, int levelRW, bool isFree) =>
        OnOpenRewardLayer(new Pack(strItem.Zip(count, (name, n) => new KeyValue(name, n.ToString(CultureInfo.InvariantCulture))).ToList()));

    public void OnClickClose()
    {
        if (!ClosePanel()) return;
        PopupConvention.ClearFlagAndShowNext();
    }

    /// <summary>The close itself: the grid and the banner back, "Disappear", the values shown kept as seen, the popup gone 0.25 s later.</summary>
    public bool ClosePanel()
    {
        if (closing) return false;
        closing = true;
        UIController.Instance?.GridObject?.SetActive(true);
        if (SceneController.Instance?.currentScene?.Name == SceneNames.Decoration)
        {
            AdsController.Instance?.ShowBannerAds();
        }

        PopupConvention.PlayDisappear(Owner);
        KeepShownValues();
        EventPassController.Instance?.CheckNoti();
        PopupConvention.RemoveAfter(Owner, RemoveDelaySeconds);
        return true;
    }

    private void KeepShownValues()
    {
        var preferences = Engine.Preferences!;
        preferences.SetInt(EventPassKeys.CurrentLevel, preferences.GetInt(EventPassKeys.NewLevel));
        preferences.SetInt(EventPassKeys.CurrentTicket, preferences.GetInt(EventPassKeys.NewTicket));
    }

    /// <summary>Set the premium lock of every row, the gold pass buttons and the top bonus lock after a purchase.</summary>
    public void OnPassBought(bool super)
    {
        foreach (var row in EventPassItems) row.vipLock?.SetActive(false);
        if (super) topBonusLock?.SetActive(false);
        ShowGoldPassButtons();
    }

    public void RefreshRows()
    {
        foreach (var row in EventPassItems) row.SetupData(row.countRw);
    }
}
