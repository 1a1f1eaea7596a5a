using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The daily missions popup: the time left of today, the bar of five milestone chests and the ten rows. It
/// ticks with the one-second clock; when a new day starts while it is open it only draws the new day's rows.
/// </summary>
public class DailyMissionPanelController : Behaviour, ITimer
{
    public const int StarterLevel = 3;
    public static readonly System.Numerics.Vector2 BodyWithOffer = new(0, 150);

    /// <summary>Set on the template.</summary>
    public Label? txtTimeCOuntDown;
    public List<DailyMissionUIItem> DailyMissionUIItems = new();
    public Image? imgBar;
    public List<SceneObject> List1 = new();
    public List<SceneObject> ListTick = new();
    public List<SceneObject> ListCanClaim = new();
    public SceneObject? DailyPopup;

    /// <summary>The two starter-pack offer views, in the order of <see cref="packIds"/>.</summary>
    public List<SceneObject> starterPackViews = new();
    public readonly string[] packIds = [PackIds.NewStarter1, PackIds.NewStarter2];

    /// <summary>The rows' places, top to bottom; a row takes the place of its rank.</summary>
    public List<System.Numerics.Vector2> rowPlaces = new();

    private SceneObject? shownOffer;
    private string? drawnForDay;
    private bool closing;

    protected override void OnStart()
    {
        GlobalTimer.Instance?.SubcribeITimer(this);
        Owner.GetComponent<PanelFrame>()?.Show(PanelKit.From(Engine.Assets).PopUp);
        SetUpData();
        PopupConvention.SetPopupFlag(true);
        ShowTime();
        if (IsStarterPackActive() && GetActivePack() is var index && index < starterPackViews.Count)
        {
            shownOffer = starterPackViews[index];
            shownOffer.SetActive(true);
            shownOffer.GetComponent<Animator>()?.Play(StandardClips.Appear);
            if (DailyPopup is not null)
            {
                RectTransform.Of(DailyPopup).AnchoredPosition += BodyWithOffer;
            }
        }
    }

    protected override void OnDestroyed() => GlobalTimer.Instance?.UnSubcribeITimer(this);

    /// <summary>Draws every row, ready ones first and claimed ones last, then the milestones.</summary>
    public void SetUpData()
    {
        drawnForDay = NewDayReset.LastReset(Engine.Preferences);
        foreach (var row in DailyMissionUIItems)
        {
            row.SetUpData();
        }

        var order = DailyMissionUIItems.Where(row => row.Owner.ActiveSelf).OrderBy(row => row.SortRank).ToList();
        for (var i = 0; i < order.Count && i < rowPlaces.Count; i++)
        {
            RectTransform.Of(order[i].Owner).AnchoredPosition = rowPlaces[i];
        }

        CheckDailyMissionMileStone();
    }

    /// <summary>The bar fills a tenth per claimed mission; a chest shows ticked once taken and glowing while it can be taken.</summary>
    public void CheckDailyMissionMileStone()
    {
        if (DataController.Instance is not { gameData: { } data })
        {
            return;
        }

        var claimed = DailyMissionRules.ClaimedCount(data.ListDailyMission);
        var taken = data.DailyMissionMilstone;
        if (imgBar is not null)
        {
            imgBar.FillAmount = Math.Clamp(claimed / 10f, 0f, 1f);
        }

        for (var j = 0; j < DailyMissionRules.Milestones; j++)
        {
            var claimable = DailyMissionRules.CanClaimMilestone(j + 1, claimed, taken);
            At(ListCanClaim, j)?.SetActive(claimable);
            At(List1, j)?.SetActive(!claimable);
            At(ListTick, j)?.SetActive(j < taken);
        }
    }

    /// <summary>Milestone <paramref name="ID"/> pays its chest only when it is the next one and enough missions are claimed.</summary>
    public void OnMilestoneRewardClick(int ID)
    {
        if (DataController.Instance is not { gameData: { } data } hub
            || !DailyMissionRules.CanClaimMilestone(ID, DailyMissionRules.ClaimedCount(data.ListDailyMission), data.DailyMissionMilstone))
        {
            return;
        }

        if (At(List1, ID - 1) is { } from)
        {
            UIController.Instance?.SpawnReward(DailyMissionRules.MilestoneRewards[ID - 1], from, true, true);
        }

        if (ID == DailyMissionRules.Milestones)
        {
            APIController.Instance?.LogFinishDailyMission();
        }

        data.DailyMissionMilstone += 1;
        CheckDailyMissionMileStone();
        hub.SaveData(false);
        DailyMissionsController.Instance?.CheckNotification();
        AudioController.Instance?.PlaySoundGamePlay(DailyMissionRules.MilestoneSound);
    }

    /// <summary>A row was claimed: the rows take their new order and the milestones their new state.</summary>
    public void OnMissionClaimed() => SetUpData();

    public void OnTick()
    {
        ShowTime();
        if (NewDayReset.LastReset(Engine.Preferences) != drawnForDay)
        {
            SetUpData();
        }
    }

    public void OnAddTime(int sec)
    {
    }

    public void OnHide()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        GlobalTimer.Instance?.UnSubcribeITimer(this);
        shownOffer?.GetComponent<Animator>()?.Play(StandardClips.Disappear);
        PopupConvention.PlayDisappear(Owner);
        PopupConvention.RemoveAfter(Owner, PopupConvention.RemoveDelaySeconds);
        PopupConvention.SetPopupFlag(false);
        MainMenuState.Instance?.ShowTutorials();
        GamePlayState.Instance?.ShowTutorials();
    }

    /// <summary>A starter pack is on offer from level 4 while neither of the two has been bought.</summary>
    public bool IsStarterPackActive() =>
        DataController.Instance is { gameData: not null, Level: > StarterLevel } && Engine.Preferences is { } preferences
        && packIds.All(id => preferences.GetInt(id) != 1);

    /// <summary>The second pack once the first one's offer window has passed, else the first.</summary>
    public int GetActivePack()
    {
        if (Engine.Preferences is not { } preferences)
        {
            return 0;
        }

        var stamp = preferences.GetFloat(IAPPackHelper.GetTimeStampKey(packIds[0]), -1f);
        if (stamp < 0)
        {
            return 0;
        }

        var life = IAPPackHelper.GetPack(packIds[0])?.packLifeTime ?? Pack.DefaultLifeTime;
        return ToolHelper.ConvertToUnixTimeNow() - stamp > life ? 1 : 0;
    }

    private void ShowTime()
    {
        if (txtTimeCOuntDown is not null)
        {
            txtTimeCOuntDown.Text = ClockTexts.Text(DailyClock.SecondsToMidnight(ToolHelper.Clock.LocalNow), ClockStyle.Hours);
        }
    }

    private static SceneObject? At(List<SceneObject> list, int index) => index >= 0 && index < list.Count ? list[index] : null;
}
