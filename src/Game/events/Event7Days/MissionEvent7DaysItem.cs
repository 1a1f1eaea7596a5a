using System.Globalization;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>One mission row of the 7-day popup: icon, name, "p/target" bar, first reward and claim; a claimed row leaves the list.</summary>
public sealed class MissionEvent7DaysItem : Behaviour
{
    public const string NameKey = "txt_E7D_Mission_Name_";

    /// <summary>Set on the template.</summary>
    public SceneObject? goInfo;
    public DisplayItem? reward;
    public Image? imgIcon;
    public Image? imgBackground;
    public Label? txtName;
    public Label? txtQuantity;
    public Image? imgSlider;

    /// <summary>Built when first shown: most rows are never claimed or ready while the popup is open.</summary>
    public SceneObject? goClaimed;
    public SceneObject? btnClaim;

    public Event7DaysPanelController? panel;
    public int MissionID;
    public MissionEvent7DaysData? data;

    /// <summary>Whether the mission has reached its target and waits to be claimed.</summary>
    public bool IsReady { get; private set; }

    private static Event7DaysMissionController? Missions => Event7DaysMissionController.Instance;

    public void SetUpData(int ID)
    {
        MissionID = ID;
        data = Missions?.GetMissionEvent7DaysData(ID);
        var saved = Missions?.GetMissionEvent7DaysSave(ID);
        if (data is null || saved is null)
        {
            Owner.SetActive(false);
            return;
        }

        var claimed = saved.Value == MissionProgress.Claimed;
        var progress = claimed ? data.RequireQuantity : MissionProgress.Read(saved);
        IsReady = !claimed && progress >= data.RequireQuantity;
        goInfo?.SetActive(!claimed);
        if (claimed)
        {
            goClaimed ??= Event7DaysPanelTemplate.ClaimedPill(this, PanelKit.From(Engine.Assets));
        }

        goClaimed?.SetActive(claimed);
        if (IsReady)
        {
            btnClaim ??= Event7DaysPanelTemplate.ClaimButton(this, PanelKit.From(Engine.Assets));
        }

        btnClaim?.SetActive(IsReady);
        if (data.Reward.FirstOrDefault() is { } first)
        {
            reward?.SetUpData("icon_" + first.Key, first.Key, first.Value, false);
        }

        if (txtName is not null)
        {
            txtName.Text = Engine.Localisation.Translate(NameKey + ID.ToString(CultureInfo.InvariantCulture));
        }

        if (imgIcon is not null)
        {
            imgIcon.Sprite = PanelKit.From(Engine.Assets).Sprite("icon_" + data.MisionRequirement);
        }

        if (txtQuantity is not null)
        {
            txtQuantity.Text = progress.ToString(CultureInfo.InvariantCulture) + "/" + data.RequireQuantity.ToString(CultureInfo.InvariantCulture);
        }

        if (imgSlider is not null)
        {
            imgSlider.FillAmount = data.RequireQuantity <= 0 ? 1f : Math.Clamp(progress / (float)data.RequireQuantity, 0f, 1f);
        }

        if (imgBackground is not null)
        {
            imgBackground.Colour = IsReady ? Event7DaysPanelTemplate.ReadyRow : Event7DaysPanelTemplate.Row;
        }

        Owner.SetActive(!claimed);
    }

    /// <summary>Claims the mission when it has reached its target: it leaves the list and its rewards are granted and shown.</summary>
    public void Claim()
    {
        if (Missions is not { } missions || data is null || !missions.ClaimMission(MissionID))
        {
            return;
        }

        SetUpData(MissionID);
        panel?.OnMissionClaimed();
        var pack = new Pack(data.Reward.ToList());
        PackGranter.GrantPackItems(pack, GrantSites.IncreaseResource);
        panel?.rewardPanel?.Spawn(pack);
        APIController.Instance?.LogCompleteTaskEvent7Day(MissionID.ToString(CultureInfo.InvariantCulture));
    }
}
