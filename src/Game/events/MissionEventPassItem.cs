using System.Collections;
using System.Globalization;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// One mission row of the pass popup: its name, icon, progress bar and ticket reward, the claim button once
/// it is done, the bonus tag of a repeating mission, and the time left until the missions are drawn anew.
/// </summary>
public class MissionEventPassItem : Behaviour, ITrackRow
{
    public const string NameKeyPrefix = "txt_EP_Mission_Name_";

    public int ID;
    public MissionEventPassData? data;

    /// <summary>Set by the row's builder.</summary>
    public SceneObject? goInfo;

    /// <summary>Built the first time the row shows it, as is <see cref="goBonus"/>: most missions are neither done nor of the bonus.</summary>
    public Button? btnClaim;
    public Image? imgIcon;
    public Label? txtName;
    public Label? txtReward;
    public Label? txtQuantity;
    public Image? imgSlider;
    public Label? txtTime;
    public SceneObject? goBonus;

    /// <summary>Builds the row's card and everything on it; none for a row made whole.</summary>
    public Action<MissionEventPassItem>? partsBuilder;

    private readonly WaitSeconds oneGameSecond = new(1f);
    private bool started;

    /// <summary>Whether the row's parts are built (or no longer wanted: the row is gone).</summary>
    public bool IsBuilt => partsBuilder is null || IsDestroyed;

    public void BuildParts()
    {
        if (IsDestroyed || !ITrackRow.RunOnce(ref partsBuilder, this)) return;
        if (data is not null) Show(Progress);
        if (started) StartRoutine(CountDownToMidnight());
        else ShowTimeLeft();
    }

    /// <summary>The countdown runs once the row has started and has a time text to show it on.</summary>
    protected override void OnStart()
    {
        started = true;
        if (IsBuilt) StartRoutine(CountDownToMidnight());
    }

    private static MissionEventPassController? Missions => MissionEventPassController.Instance;

    private int Progress => Missions?.GetMissionEventPassSave(ID) is { } saved ? MissionProgress.Read(saved) : 0;

    /// <summary>Done and not yet claimed for good.</summary>
    public bool IsCanClaim() => data is not null && Progress >= data.RequireQuantity;

    /// <summary>Fills the row from mission <paramref name="MissionID"/>; a mission claimed for good takes its row away.</summary>
    public void SetUpData(int MissionID)
    {
        ID = MissionID;
        data = Missions?.GetMissionEventPassData(MissionID);
        if (data is null)
        {
            Owner.SetActive(false);
            return;
        }

        var progress = Progress;
        if (IsBuilt) Show(progress);
        if (progress == -1)
        {
            Owner.Destroy();
            return;
        }

        if (progress >= data.RequireQuantity)
        {
            Engine.Preferences!.SetInt(EventPassKeys.IsClaimAllMission, 1);
            Owner.SetAsFirstSibling();
        }
    }

    /// <summary>The row's parts show the mission at <paramref name="progress"/> (-1: claimed for good).</summary>
    private void Show(int progress)
    {
        var mission = data!;
        var claimed = progress == -1;
        var ready = !claimed && progress >= mission.RequireQuantity;
        goInfo?.SetActive(!claimed);
        if (ready && goInfo is not null) btnClaim ??= EventPassRowTemplates.MissionClaimButton(this, Kit);
        btnClaim?.Owner.SetActive(ready);
        var tickets = EventPassProgress.Current()?.MissionGain(mission.RewardPoint) ?? mission.RewardPoint;
        if (txtReward is not null) txtReward.Text = "x" + tickets.ToString(CultureInfo.InvariantCulture);
        if (txtName is not null) txtName.Key = NameKeyPrefix + ID.ToString(CultureInfo.InvariantCulture);
        if (imgIcon is not null) imgIcon.Sprite = HudUi.Sprite(HudUi.IconAtlas(Engine), "icon_" + mission.MisionRequirement);
        var shown = claimed ? mission.RequireQuantity : progress;
        if (txtQuantity is not null) txtQuantity.Text = $"{shown.ToString(CultureInfo.InvariantCulture)}/{mission.RequireQuantity.ToString(CultureInfo.InvariantCulture)}";
        if (imgSlider is not null) imgSlider.FillAmount = mission.RequireQuantity > 0 ? Math.Clamp(shown / (float)mission.RequireQuantity, 0f, 1f) : 1f;
        var bonus = Engine.Preferences!.GetInt(EventPassKeys.MissionBonus + ID) == 1;
        if (bonus && goInfo is not null) goBonus ??= EventPassRowTemplates.MissionBonus(this);
        goBonus?.SetActive(bonus);
    }

    private PanelKit Kit => PanelKit.From(Engine.Assets);

    /// <summary>
    /// Claims the mission's tickets: only a mission whose saved progress is done pays, so a row drawn before the
    /// missions were drawn anew pays nothing. Then the popup's bars replay and the row shows its new state.
    /// </summary>
    public bool Claim()
    {
        if (!IsCanClaim() || Missions is not { } missions)
        {
            SetUpData(ID);
            return false;
        }

        missions.ClaimMission(ID);
        SetEventPass();
        Owner.GetComponentInParent<EventPassPanelController>()?.ReplayFillAnim();
        SetUpData(ID);
        return true;
    }

    /// <summary>The ticket grant of a claim: the mission's tickets, half as many again with the super pass.</summary>
    public void SetEventPass()
    {
        if (data is null || EventPassProgress.Current() is not { } progress)
        {
            return;
        }

        progress.GrantTickets(progress.MissionGain(data.RewardPoint));
        EventPassController.Instance?.CheckNoti();
    }

    public void OnClickClaim()
    {
        if (Claim())
        {
            EventPassController.Instance?.CheckNoti();
        }
    }

    /// <summary>Each second of game time, the time left until local midnight, when the missions are drawn anew.</summary>
    private IEnumerator CountDownToMidnight()
    {
        while (true)
        {
            ShowTimeLeft();
            yield return oneGameSecond;
        }
    }

    private void ShowTimeLeft()
    {
        var now = ToolHelper.Clock.LocalNow;
        var left = 86400f - (float)(now - now.Date).TotalSeconds;
        txtTime?.ShowClock(left);
    }
}
