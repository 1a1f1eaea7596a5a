using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The 7-day popup: the run's time left, the bar of missions claimed, the mission rows (ready ones on top,
/// claimed ones gone) and the final chest, which pays once all are claimed and until then shows what it holds.
/// </summary>
public sealed class Event7DaysPanelController : Behaviour
{
    public const float BarSeconds = 0.3f;
    public const float PreviewSeconds = 2f;
    public const float RemoveDelaySeconds = 0.25f;

    /// <summary>Set on the template.</summary>
    public Label? txtCountdown;
    public Image? imgProgress;
    public Label? txtProgress;
    public SceneObject? content;
    public Template? rowTemplate;
    public SceneObject? finalRewardBox;

    /// <summary>The preview's cells, there once the preview has first shown.</summary>
    public List<DisplayItem> finalRewardCells = new();
    public RewardPanelController? rewardPanel;
    public float rowHeight;

    public List<MissionEvent7DaysItem> rows = new();

    private Routine? previewRoutine;
    private bool closing;

    private static Event7DaysMissionController? Missions => Event7DaysMissionController.Instance;

    public static Event7DaysPanelController? Spawn(Behaviour opener, Template template) =>
        PopupConvention.Open(opener, template).GetComponent<Event7DaysPanelController>();

    protected override void OnStart()
    {
        Owner.GetComponent<PanelFrame>()?.Show(PanelKit.From(Engine.Assets).PopUp);
        LiveCountDown.On(this).Run(() => Event7DaysController.SecondsLeft(Engine.Preferences!),
            left =>
            {
                txtCountdown?.ShowEventTime(Engine.Localisation, left);
            },
            null);
        InitMission();
        LimitedEventScreen.Cover();
        SetupDecorProgress();
        APIController.Instance?.LogOpenEvent7Day();
    }

    /// <summary>One row per mission of the cycle, ready ones first; claimed ones are left out.</summary>
    public void InitMission()
    {
        foreach (var row in rows)
        {
            row.Owner.Destroy();
        }

        rows.Clear();
        if (rowTemplate is null || content is null || DataController.Instance?.gameData?.ListMissionEvent7Days is not { } saved)
        {
            return;
        }

        var set = Engine.Preferences!.GetInt(Event7DaysMissionController.MissionSetKey);
        for (var i = 0; i < saved.Count && i < Event7DaysMissionController.MissionsPerSet; i++)
        {
            var row = Instantiate(rowTemplate, content).GetComponent<MissionEvent7DaysItem>()!;
            row.panel = this;
            row.SetUpData(set * Event7DaysMissionController.MissionsPerSet + i);
            rows.Add(row);
        }

        Arrange();
    }

    /// <summary>The rows stand ready first, then in table order; claimed rows are gone.</summary>
    public void Arrange()
    {
        var shown = rows.Where(row => row.Owner.ActiveSelf).OrderByDescending(row => row.IsReady).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            RectTransform.Of(shown[i].Owner).AnchoredPosition = new Vector2(0, i * rowHeight);
        }
    }

    /// <summary>The bar glides to the missions claimed out of the cycle's.</summary>
    public void SetupDecorProgress()
    {
        var (claimed, total) = Missions?.Claimed() ?? (0, 0);
        if (imgProgress is not null)
        {
            imgProgress.KillTweens();
            imgProgress.FillTo(total == 0 ? 0f : claimed / (float)total, BarSeconds).SetEase(Ease.OutCubic);
        }

        if (txtProgress is not null)
        {
            txtProgress.Text = claimed.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnMissionClaimed()
    {
        Arrange();
        SetupDecorProgress();
        Event7DaysController.Instance?.SetupProgress();
        Event7DaysController.Instance?.CheckNoti();
    }

    /// <summary>
    /// The final chest: once every mission is claimed it pays once; before that a tap shows what it holds for
    /// two seconds, and a tap while it shows hides it.
    /// </summary>
    public void ClaimE7DFinalReward()
    {
        var preferences = Engine.Preferences!;
        var (claimed, total) = Missions?.Claimed() ?? (0, 0);
        if (total == 0 || claimed < total)
        {
            TogglePreview();
            return;
        }

        if (preferences.GetInt(Event7DaysMissionController.E7D_HAS_CLAIM_FINAL_RW) == 1)
        {
            return;
        }

        preferences.SetInt(Event7DaysMissionController.E7D_HAS_CLAIM_FINAL_RW, 1);
        var pack = new Pack((Event7DaysDataController.Instance?.E7DFinalReward ?? []).ToList());
        PackGranter.GrantPackItems(pack, GrantSites.IncreaseResource);
        rewardPanel?.Spawn(pack);
        preferences.Save();
    }

    public void OnClickClose()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        LimitedEventScreen.Uncover();

        PopupConvention.PlayDisappear(Owner);
        Event7DaysController.Instance?.CheckNoti();
        PopupConvention.RemoveAfter(Owner, RemoveDelaySeconds);
        PopupConvention.ClearFlagAndShowNext();
    }

    private void TogglePreview()
    {
        if (finalRewardBox is null)
        {
            return;
        }

        StopRoutine(previewRoutine);
        previewRoutine = null;
        if (finalRewardBox.ActiveSelf)
        {
            finalRewardBox.SetActive(false);
            return;
        }

        PartsOnFirstShow.BuildOn(finalRewardBox);
        ShowFinalReward();
        finalRewardBox.SetActive(true);
        previewRoutine = StartRoutine(HidePreview());
    }

    private IEnumerator HidePreview()
    {
        yield return new WaitSeconds(PreviewSeconds);
        finalRewardBox?.SetActive(false);
        previewRoutine = null;
    }

    private void ShowFinalReward()
    {
        var rewards = Event7DaysDataController.Instance?.E7DFinalReward ?? [];
        for (var i = 0; i < finalRewardCells.Count; i++)
        {
            finalRewardCells[i].Owner.SetActive(i < rewards.Count);
            if (i < rewards.Count)
            {
                finalRewardCells[i].SetUpData("icon_" + rewards[i].Key, rewards[i].Key, "x" + rewards[i].Value, false);
            }
        }
    }
}
