using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;
using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>
/// The energy pack offer, opened for 30 minutes when a player out of energy closes the top-up without buying:
/// its countdown to the stored end, the no-ads badge for a player who has bought nothing, and the grant of a
/// pack bought on it (no bought flag, so it can be bought again while the offer runs).
/// </summary>
public class EnergyPackController : Behaviour, IPackSeller, IMessageHandle
{
    public const string WhereEnergyPack = "Energy Pack";

    private static readonly WaitSeconds OneSecond = new(1f);

    public List<string> packIds = new();
    public string packWhere = WhereEnergyPack;
    public RewardPanelController? rewardPanelTemplate;
    public Template? messagePanelTemplate;
    public SceneObject? iconNoads;
    public Label? packCountDownText;

    private Pack? selling;

    protected override void OnEnabled()
    {
        packIds = Owner.GetComponentsInChildren<BuyPackButton>().Select(button => button.productId).ToList();
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnBuyIAP, this);
    }

    protected override void OnDisabled(bool sceneTearDown) => MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnBuyIAP, this);

    protected override void OnStart()
    {
        SetUpIconNoAds();
        StartRoutine(CountDown());
    }

    public void Handle(Message message)
    {
        if (message.type == PimoMessageType.OnBuyIAP) SetUpIconNoAds();
    }

    public void SetUpIconNoAds() => iconNoads?.SetActive(Engine.Preferences?.GetFloat(SpendPreferences.TotalSpent) == 0);

    /// <summary>Counts to the stored end on game time and closes there; an end that cannot be read closes at once.</summary>
    private IEnumerator CountDown()
    {
        if (Engine.Preferences is not { } preferences || !LocalTimeText.TryLoad(preferences, TopBarController.EnergyPackExpiredTime, out var end))
        {
            OnClickClose();
            yield break;
        }

        while (end > ToolHelper.Clock.LocalNow)
        {
            packCountDownText?.ShowClock((end - ToolHelper.Clock.LocalNow).TotalSeconds);
            yield return OneSecond;
        }

        OnClickClose();
    }

    public PurchaseSale? SaleFor(string packId)
    {
        var pack = IAPPackHelper.GetPack(packId);
        if (PurchaseController.Instance?.IsBuying != true) selling = pack;
        return pack is null ? null : new PurchaseSale(pack, GrantSites.UnflaggedPurchase, nameof(EnergyPackController), packWhere, "buy_energy_pack");
    }

    public void OnPurchased(PurchaseReceipt receipt)
    {
        PurchaseController.Instance?.Report(receipt);
        RewardPurchase(receipt);
        OnBuyIapComplete();
    }

    /// <summary>The pack looked up by the bought id and granted in full, without a bought flag.</summary>
    public void RewardPurchase(PurchaseReceipt? receipt = null)
    {
        if (selling is null)
        {
            ShowMessage(PurchaseMessage.Text(Engine.Localisation, PurchaseMessage.PackMissing));
            return;
        }

        PackGranter.GrantPackItems(selling, GrantSites.UnflaggedPurchase, rewardPanelTemplate, receipt);
    }

    public void OnBuyIapComplete() => OnClickClose();

    public void OnPurchaseFailed(PurchaseResult result) => ShowMessage(PurchaseMessage.Text(Engine.Localisation, PurchaseMessage.Failed, result.Error));

    public void ShowMessage(string text)
    {
        if (messagePanelTemplate is not null) MessagePanel.Spawn(this, messagePanelTemplate, text);
    }

    public void OnClickClose() => PopupConvention.Close(Owner);
}
