using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The lucky wheel's button on the restaurant screen, with its red dot while a free spin waits.</summary>
public class EventSpinController : LatestInstance<EventSpinController>
{
    public const string TutorialKey = "ShowEventSpin";

    /// <summary>The bought spin in the catalogue.</summary>
    public const string ProductId = "com.quorvel.luckyspin";
    public const string PackName = "name_lucky_spin";

    /// <summary>Set on the scene object.</summary>
    public Template? popupTemplate;
    public SceneObject? goBtnSpin;
    public SceneObject? noti;

    private static EventSpinDataController? Data => EventSpinDataController.Instance;

    protected override void OnStart()
    {
        goBtnSpin?.SetActive(false);
        noti?.SetActive(false);
        if (CanDisplayPack())
        {
            goBtnSpin?.SetActive(true);
        }

        CheckNoti();
    }

    public bool CanDisplayPack() =>
        Data?.eventSpinData is { active: true } data && DataController.Instance is { } hub && hub.Level >= data.level;

    /// <summary>The scheduler's first opening stamps the ad spin's clock.</summary>
    public void SetPackLifeTimeAndTimeStamp() => DataWrapperSpin.AdsTimeStamp = DataWrapperSpin.Now();

    public void OnClickOpenSpin()
    {
        if (popupTemplate is null)
        {
            return;
        }

        EventSpinPanelController.Spawn(this, popupTemplate);
        PopupConvention.SetPopupFlag(true);
    }

    /// <summary>The red dot: a free spin, a bought spin or a landed prize waits.</summary>
    public void CheckNoti()
    {
        var preferences = Engine.Preferences!;
        noti?.SetActive(goBtnSpin?.ActiveSelf == true
            && (!DataWrapperSpin.IsFreeSpin || PendingSpin.PaidSpins(preferences) > 0 || PendingSpin.Read(preferences) is not null));
    }
}
