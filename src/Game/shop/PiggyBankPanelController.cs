using System.Collections;
using System.Globalization;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The piggy bank's panel: the fill toward the tier's capacity, the cycle's time left, and the buy button,
/// usable once the bank is full. The pack is sold and granted by the panel's pack seller; afterwards the bank
/// moves to the next tier.
/// </summary>
public class PiggyBankPanelController : Behaviour
{
    private static readonly WaitRealSeconds OneRealSecond = new(1f);

    public Label? txtCountdown;
    public Label? lastMilestone;
    public Label? piggyFull;
    public Label? halfMilestone;
    public Image? imgProcess;
    public Button? btnBuy;
    public string packId = "";

    private static PiggyBankController? Button => DataController.Instance?.Scenes.FindFirst<PiggyBankController>();

    protected override void OnStart()
    {
        Refresh();
        StartRoutine(CountDown());
    }

    private void Refresh()
    {
        if (Engine.Preferences is not { } preferences) return;
        var tier = PiggyBank.Tier(preferences);
        var capacity = PiggyBank.Capacity(tier);
        var count = PiggyBank.Count(preferences);
        if (lastMilestone is not null) lastMilestone.Text = capacity.ToString(CultureInfo.InvariantCulture);
        if (piggyFull is not null) piggyFull.Text = count.ToString(CultureInfo.InvariantCulture);
        if (halfMilestone is not null) halfMilestone.Text = (capacity / 2).ToString(CultureInfo.InvariantCulture);
        if (imgProcess is not null) imgProcess.FillAmount = capacity <= 0 ? 0 : Math.Min(1f, count / (float)capacity);
        if (Owner.GetComponentInChildren<CustomPack>() is { } binding && IAPPackHelper.GetPackByName(binding.packName) is { } pack)
        {
            packId = pack.PackID;
            if (btnBuy is not null)
            {
                btnBuy.Interactable = pack.Items.Count > 0 && count >= pack.Items[0].GetValueToInt();
                ShopLooks.Apply(ShopLooks.Materials[btnBuy.Interactable ? 0 : 1], btnBuy.Owner.GetComponent<Image>());
            }
        }
    }

    /// <summary>The cycle's time left each real second; at its end the fill is emptied and a new cycle counted.</summary>
    private IEnumerator CountDown()
    {
        while (true)
        {
            var preferences = Engine.Preferences!;
            var remaining = PiggyBank.CycleLeft(preferences, PiggyBank.Tier(preferences), OfferClock.Now);
            while (remaining > 0)
            {
                remaining -= 1;
                txtCountdown?.ShowClock(remaining);
                yield return OneRealSecond;
            }

            preferences.SetInt(PiggyBank.CountKey, 0);
            // With no piggy button on this screen the panel starts the cycle itself, and waits a second before counting again.
            if (Button is { } button) button.SetPackLifeTimeAndTimeStamp();
            else PiggyBank.StartCycle(preferences, OfferClock.Now);
            Button?.RefreshGauge();
            Refresh();
            yield return OneRealSecond;
        }
    }

    /// <summary>
    /// After the tier's pack is bought: its purchase has moved the bank to the next tier with a fresh cycle and
    /// an empty fill (so that a purchase finished at the next start moves it too); the gauge shows that, the
    /// button goes after the last tier, and the panel closes.
    /// </summary>
    public void BTN_PurchaseOnClick()
    {
        if (Engine.Preferences is not { } preferences) return;
        Button?.RefreshGauge();
        if (PiggyBank.Tier(preferences) >= PiggyBank.AllBought && Button is { } last) (last.goBtnPiggyBank ?? last.Owner).SetActive(false);
        BTN_CloseClick();
    }

    public void BTN_CloseClick() => PopupConvention.Close(Owner);
}
