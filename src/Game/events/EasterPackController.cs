using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The Easter pack's button on the restaurant screen. Offered during the pass once triggered, the pack runs a
/// timed normal phase, a timed sale phase and a day of waiting, in turn, until it is bought; each change of
/// phase hides the button until the next start of the restaurant screen.
/// </summary>
public class EasterPackController : Behaviour
{
    /// <summary>Set on the scene object.</summary>
    public Template? popupTemplate;
    public SceneObject? packBtn;
    public Label? txtCountdown;

    private static EasterPackDataController? Data => EasterPackDataController.Instance;

    protected override void OnStart()
    {
        CheckResetPack();
        packBtn?.SetActive(false);
        var preferences = Engine.Preferences!;
        if (preferences.GetInt(LiveEventPurchases.EasterPackBoughtKey) != 0)
        {
            return;
        }

        if (Data?.GetActiveEvent() == true)
        {
            packBtn?.SetActive(true);
            if (preferences.GetInt("easter_pack_first_time_open") == 0)
            {
                preferences.SetInt("easter_pack_first_time_open", 1);
                SetPackLifeTimeAndTimeStamp();
            }

            if (txtCountdown is not null)
            {
                CountDown();
            }

            return;
        }

        if (EventPassDataController.Instance?.IsEventActive() == true && !preferences.HasKey(EventStamps.EasterPackWait))
        {
            SetPackWaitTimeStamp();
        }
    }

    /// <summary>A new pass phase offers the pack again: bought flag, first opening, phase stamp and sale flag start over.</summary>
    public void CheckResetPack()
    {
        var preferences = Engine.Preferences!;
        if (preferences.GetInt(EventPassDataController.ResetPackKey) != 1)
        {
            return;
        }

        preferences.SetInt(LiveEventPurchases.EasterPackBoughtKey, 0);
        preferences.SetInt("easter_pack_first_time_open", 0);
        preferences.DeleteKey(EventStamps.EasterPack);
        preferences.DeleteKey(EasterPackDataController.SaleKey);
        preferences.SetInt(EventPassDataController.ResetPackKey, 0);
    }

    public virtual bool CanDisplayPack() =>
        EventPassDataController.Instance?.IsEventActive() == true && Data?.GetActiveEvent() == true
        && Engine.Preferences!.GetInt(LiveEventPurchases.EasterPackBoughtKey) == 0;

    public virtual void OnClickOpenEasterPopup()
    {
        if (popupTemplate is not null)
        {
            PopupConvention.Open(this, popupTemplate);
        }
    }

    public void SetPackLifeTimeAndTimeStamp() => EventStamps.Write(Engine.Preferences!, EventStamps.EasterPack);

    public void SetPackWaitTimeStamp() => EventStamps.Write(Engine.Preferences!, EventStamps.EasterPackWait);

    /// <summary>The seconds left of the current phase's pack from its stamp.</summary>
    public float SecondsLeft() =>
        EventStamps.SecondsLeft(Engine.Preferences!.GetFloat(EventStamps.EasterPack), Data?.GetTimeForLimitEvent() ?? 0);

    /// <summary>The phase's time left on the button; when it runs out the next phase starts and the button hides.</summary>
    public void CountDown() => LiveCountDown.On(this).Run(SecondsLeft,
        left =>
        {
            txtCountdown?.ShowClock(left);
        },
        NextPhase);

    private void NextPhase()
    {
        var preferences = Engine.Preferences!;
        switch (preferences.GetInt(EasterPackDataController.SaleKey))
        {
            case 0:
                preferences.SetInt(EasterPackDataController.SaleKey, 1);
                SetPackLifeTimeAndTimeStamp();
                CountDown();
                break;
            case 1:
                // The waiting phase runs a whole normal pack's time from now, then the sale comes round again.
                preferences.SetInt(EasterPackDataController.SaleKey, 0);
                SetPackWaitTimeStamp();
                SetPackLifeTimeAndTimeStamp();
                CountDown();
                break;
        }

        packBtn?.SetActive(false);
    }

    public void OnBuyEasterPack()
    {
        Engine.Preferences!.SetInt(LiveEventPurchases.EasterPackBoughtKey, 1);
        packBtn?.SetActive(false);
    }
}
