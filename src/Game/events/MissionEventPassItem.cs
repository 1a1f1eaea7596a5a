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
public class MissionEventPassItem : Behaviour
{
    public const string NameKeyPrefix = "txt_EP_Mission_Name_";

    public int ID;
    public MissionEventPassData? data;

    /// <summary>Set by the row's builder.</summary>
    public SceneObject? goInfo;
    public Button? btnClaim;
    public Image? imgIcon;
    public Label? txtName;
    public Label? txtReward;
    public Label? txtQuantity;
    public Image? imgSlider;
    public Label? txtTime;
    public SceneObject? goBonus;

    private readonly WaitSeconds oneGameSecond = new(1f);

    protected override void OnStart() => StartRoutine(CountDownToMidnight());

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
        var claimed = progress == -1;
        goInfo?.SetActive(!claimed);
        btnClaim?.Owner.SetActive(!claimed && progress >= data.RequireQuantity);
        var preferences = Engine.Preferences!;
        var tickets = EventPassProgress.Current()?.MissionGain(data.RewardPoint) ?? data.RewardPoint;
        if (txtReward is not null) txtReward.Text = "x" + tickets.ToString(CultureInfo.InvariantCulture);
        if (txtName is not null) txtName.Key = NameKeyPrefix + MissionID.ToString(CultureInfo.InvariantCulture);
        if (imgIcon is not null) imgIcon.Sprite = HudUi.Sprite(HudUi.IconAtlas(Engine), "icon_" + data.MisionRequirement);
        var shown = claimed ? data.RequireQuantity : progress;
        if (txtQuantity is not null) txtQuantity.Text = $"{shown.ToString(CultureInfo.InvariantCulture)}/{data.RequireQuantity.ToString(CultureInfo.InvariantCulture)}";
        if (imgSlider is not null) imgSlider.FillAmount = data.RequireQuantity > 0 ? Math.Clamp(shown / (float)data.RequireQuantity, 0f, 1f) : 1f;
        goBonus?.SetActive(preferences.GetInt(EventPassKeys.MissionBonus + MissionID) == 1);
        if (claimed)
        {
            Owner.Destroy();
            return;
        }

        if (progress >= data.RequireQuantity)
        {
            preferences.SetInt(EventPassKeys.IsClaimAllMission, 1);
            Owner.SetAsFirstSibling();
        }
    }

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
            var now = ToolHelper.Clock.LocalNow;
            var left = 86400f - (float)(now - now.Date).TotalSeconds;
            txtTime?.ShowClock(left);
            yield return oneGameSecond;
        }
    }
}
