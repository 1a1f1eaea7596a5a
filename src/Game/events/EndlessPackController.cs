using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The endless pack's button on the restaurant screen. Once triggered it shows for good; each cycle of the
/// chain runs for the window's time and then starts over in the other look.
/// </summary>
public class EndlessPackController : FirstInstance<EndlessPackController>
{
    public const string FirstTimeKey = "endless_pack_first_time_open";

    /// <summary>Set on the scene object.</summary>
    public Template? popupTemplate;
    public SceneObject? packBtn;
    public List<Label> txtCountdown = new();
    public EndlessPackUIManager? iconUIManager;

    private static EndlessPackDataController? Data => EndlessPackDataController.Instance;

    protected override void OnStart()
    {
        if (Instance != this)
        {
            Owner.Destroy();
            return;
        }

        packBtn?.SetActive(false);
        var preferences = Engine.Preferences!;
        if (CanDisplayPack())
        {
            packBtn?.SetActive(true);
            if (preferences.GetInt(FirstTimeKey) == 0)
            {
                preferences.SetInt(FirstTimeKey, 1);
                SetPackLifeTimeAndTimeStamp();
            }

            if (txtCountdown.Count > 0)
            {
                CountDown();
            }

            return;
        }

        if (Data?.IsActivePack() == true && !preferences.HasKey(EventStamps.EndlessPackWait))
        {
            SetPackWaitTimeStamp();
        }
    }

    public virtual bool CanDisplayPack() => Data?.IsPassEndlessPackRequire() == true;

    public virtual void OnClickOpenEndlessPopup()
    {
        if (popupTemplate is not null)
        {
            PopupConvention.Open(this, popupTemplate);
        }
    }

    /// <summary>Starts a cycle: stamped now, in the current look, every offer untaken.</summary>
    public void SetPackLifeTimeAndTimeStamp()
    {
        EventStamps.Write(Engine.Preferences!, EventStamps.EndlessPack);
        iconUIManager?.SetUpUI();
        ResetAllItemData();
    }

    public void SetPackWaitTimeStamp() => EventStamps.Write(Engine.Preferences!, EventStamps.EndlessPackWait);

    public void ResetAllItemData()
    {
        var preferences = Engine.Preferences!;
        for (var i = 0; i < (Data?.EndlessPackItemData.Count ?? 0); i++)
        {
            preferences.SetInt(LiveEventPurchases.EndlessTakenKey + i, 0);
        }
    }

    /// <summary>The cycle's time left from its stamp.</summary>
    public float SecondsLeft() =>
        EventStamps.SecondsLeft(Engine.Preferences!.GetFloat(EventStamps.EndlessPack), Data?.GetTimeForLimitEvent() ?? 0);

    /// <summary>The cycle's time left on the button; when it runs out the next cycle starts in the other look and counts anew.</summary>
    public void CountDown() => LiveCountDown.On(this).Run(SecondsLeft,
        left =>
        {
            foreach (var label in txtCountdown) label.ShowClock(left);
        },
        () =>
        {
            Data?.SetNextEndlessPackTheme();
            CountDown();
        });
}
