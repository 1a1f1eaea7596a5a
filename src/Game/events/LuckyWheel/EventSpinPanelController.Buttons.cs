using System.Collections;
using System.Globalization;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The wheel's spin buttons: the two cooldown displays, the coin price, which buttons take taps, and the brief no-ad notes.</summary>
public sealed partial class EventSpinPanelController
{
    private readonly WaitRealSeconds oneSecond = new(1f);
    private Routine? adsDisplay;
    private Routine? freeDisplay;

    private void RestartAdsDisplay()
    {
        StopRoutine(adsDisplay);
        adsDisplay = StartRoutine(CountDownDisplay(() => Data?.dbCountDownAds ?? 0, () => false, adsCDTextGroup, txtAdsCountDown, btnSpinByAds, null));
    }

    private void RestartFreeDisplay()
    {
        StopRoutine(freeDisplay);
        freeDisplay = StartRoutine(CountDownDisplay(() => Data?.dbCountDownSpin ?? 0, () => DataWrapperSpin.IsFreeSpin, freeSpinCDTextGroup, txtFreeSpinCountDown, btnSpinFree, freeSpinText));
    }

    /// <summary>
    /// While a cooldown runs its group shows the time left and its button waits; at its end the button comes
    /// back unless the wheel turns. The free spin's display also waits the moment until the spin is given back.
    /// </summary>
    private IEnumerator CountDownDisplay(Func<double> left, Func<bool> stillUsed, SceneObject? group, Label? text, Button? button, SceneObject? label)
    {
        while (left() > 0 || stillUsed())
        {
            group?.SetActive(true);
            label?.SetActive(false);
            SetInteractable(button, false);
            if (text is not null)
            {
                text.ShowClock(left());
            }

            yield return oneSecond;
        }

        group?.SetActive(false);
        label?.SetActive(true);
        if (!isSpining)
        {
            SetInteractable(button, button != btnSpinFree || !DataWrapperSpin.IsFreeSpin);
        }
    }

    private void ShowCoinPrice()
    {
        if (txtCurrentCoin is not null)
        {
            txtCurrentCoin.Text = DataWrapperSpin.CurrentCoin.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void EnableAdButtons()
    {
        SetInteractable(btnSpinByCoin, true);
        SetInteractable(btnSpinByAds, true);
    }

    private void SetAllInteractable(bool on)
    {
        SetInteractable(btnSpinByCoin, on);
        SetInteractable(btnSpinByAds, on && Data?.dbCountDownAds <= 0);
        SetInteractable(btnSpinByIAP, on);
        SetInteractable(btnSpinFree, on && !DataWrapperSpin.IsFreeSpin);
    }

    private static void SetInteractable(Button? button, bool on)
    {
        if (button is not null)
        {
            button.Interactable = on;
        }
    }

    private void ShowBriefly(SceneObject? note)
    {
        if (note is not null)
        {
            StartRoutine(Briefly(note));
        }
    }

    private static IEnumerator Briefly(SceneObject note)
    {
        note.SetActive(true);
        yield return new WaitRealSeconds(NoAdsSeconds);
        note.SetActive(false);
    }
}
