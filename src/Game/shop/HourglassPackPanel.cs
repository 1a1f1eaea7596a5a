using System.Collections;
using System.Globalization;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;
using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>
/// The hourglass offer, opened when a generator runs dry: two packs of time skips, each giving twice its amount
/// until it has been bought once, and for the first hour after the first opening an invitation to buy now.
/// </summary>
public class HourglassPackPanel : Behaviour, IPackSeller
{
    public const string StartKey = "time_hourglass_start";
    public const string WhereHourglass = "Hourglass Pack";

    private static readonly WaitSeconds OneSecond = new(1f);

    /// <summary>One per pack; each object is named by its pack id.</summary>
    public List<PackController> packControllers = new();
    public List<Label?> textAmount = new();
    public Label? textDescription;
    public float originPackLifeTime = 3600;
    public float packLifeTime;
    public Template? messagePanelTemplate;

    private Routine? countdown;
    private PackController? selling;

    private bool AllBought => packControllers.All(pack => Engine.Preferences?.GetInt(pack.Owner.Name) == 1);

    protected override void OnStart()
    {
        var preferences = Engine.Preferences!;
        if (preferences.GetFloat(StartKey, 0) == 0) preferences.SetFloat(StartKey, (float)OfferClock.Now);
        var stamp = preferences.GetFloat(StartKey, 0);
        packLifeTime = originPackLifeTime + stamp - (float)OfferClock.Now;
        if (AllBought)
        {
            StopRoutine(countdown);
            SetUpAmountItem(1);
            Describe();
        }
        else if (stamp != 0 && packLifeTime > 0)
        {
            SetUpAmountItem(1);
            countdown = StartRoutine(CountDown());
        }
        else
        {
            SetUpAmountItem(1);
            Describe();
        }
    }

    /// <summary>Each pack sells and grants its catalogue amount, doubled until it has been bought once.</summary>
    public void SetUpAmountItem(float ratio)
    {
        for (var i = 0; i < packControllers.Count; i++)
        {
            var pack = packControllers[i];
            var baseAmount = IAPPackHelper.GetPack(pack.Owner.Name)?.Items.FirstOrDefault()?.GetValueToInt() ?? 0;
            var amount = Engine.Preferences?.GetInt(pack.Owner.Name) == 1 ? baseAmount : 2 * baseAmount;
            pack.packId = pack.Owner.Name;
            pack.SetUpAmountPack(amount);
            if (textAmount.ElementAtOrDefault(i) is { } text) text.Text = "X" + amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    private IEnumerator CountDown()
    {
        while (packLifeTime > 0)
        {
            var left = Math.Max(packLifeTime, 0);
            if (textDescription is not null) ShowTimeLeft(textDescription, left);

            yield return OneSecond;
            packLifeTime -= 1;
        }

        Describe();
        SetUpAmountItem(1);
    }

    /// <summary>"Buy in mm:ss get more ..." written into a buffer, so the panel's every second allocates nothing.</summary>
    private void ShowTimeLeft(Label label, float left)
    {
        var buyIn = Engine.Localisation.Translate("txt_buy_in");
        var more = Engine.Localisation.Translate("txt_get_more_200_skiptime");
        var length = buyIn.Length + more.Length + ClockTexts.MaxLength;
        Span<char> text = length <= 256 ? stackalloc char[length] : new char[length];
        buyIn.CopyTo(text);
        var written = buyIn.Length;
        text[written++] = ' ';
        written += ClockTexts.Write(text[written..], left, ClockStyle.MinutesOfTheHour);
        text[written++] = ' ';
        more.CopyTo(text[written..]);
        label.SetText(text[..(written + more.Length)]);
    }

    private void Describe()
    {
        if (textDescription is not null) textDescription.Text = Engine.Localisation.Translate("txt_hourglass_des");
    }

    public void OnCompletePurchase()
    {
        if (AllBought)
        {
            StopRoutine(countdown);
            SetUpAmountItem(1);
            Describe();
        }
        else if (packLifeTime > 0)
        {
            SetUpAmountItem(1);
        }
        else
        {
            SetUpAmountItem(1);
            Describe();
        }
    }

    public void OnHide()
    {
        StopRoutine(countdown);
        PopupConvention.CloseKeepingFlag(Owner);
    }

    public PurchaseSale? SaleFor(string packId)
    {
        var pack = packControllers.FirstOrDefault(p => p.Owner.Name == packId);
        if (PurchaseController.Instance?.IsBuying != true) selling = pack;
        return pack?.SaleFor(packId) is { } sale ? sale with { IapLocation = WhereHourglass, BuyPackEvent = "buy_hourglass_pack" } : null;
    }

    /// <summary>The pack is granted with the amount it showed and its bought flag set; the amounts follow.</summary>
    public void OnPurchased(PurchaseReceipt receipt)
    {
        PurchaseController.Instance?.Report(receipt);
        selling?.RewardPurchase(receipt);
        OnCompletePurchase();
    }

    public void OnPurchaseFailed(PurchaseResult result) => ShowMessage(PurchaseMessage.Text(Engine.Localisation, PurchaseMessage.Failed, result.Error));

    public void ShowMessage(string text)
    {
        if (messagePanelTemplate is not null) MessagePanel.Spawn(this, messagePanelTemplate, text);
    }
}
