/*
 * Runs the Easter offer's popup from opening to purchase. Enabling it picks the visible offer from
 * the stored sale flag and subscribes to purchase messages; its start shows the frame and ties the
 * popup to the time left on EasterPackController. A sale passes through SaleFor, which remembers
 * the product id, and then OnPurchased, which applies the purchase state and grants the rewards
 * for that id before closing. A failed purchase shows a message and leaves the popup open.
 */
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>The Easter pack's popup: it sells the normal or the sale pack of the current phase, with the phase's time left.</summary>
public class EasterPackPanelController : Behaviour, IPackSeller, IMessageHandle
{
    public const string Place = "EasterPack";
    public const string BuyEvent = "buy_easter_pack";

    /// <summary>Set by the popup's builder.</summary>
    public List<string> packIds = new();
    public string packWhere = "";
    public RewardPanelController? rewardPanelTemplate;
    public Template? messagePanelTemplate;
    public SceneObject? iconNoads;
    public List<Label> packCountDownText = new();
    public SceneObject? normalButton;
    public SceneObject? saleButton;

    /// <summary>
    /// The id given to the last SaleFor call. OnPurchased applies state and grants rewards for this
    /// id, so SaleFor has to run first.
    /// </summary>
    private string selling = "";

    protected override void OnEnabled()
    {
        // Inactive children are included because the builder hides both offers; otherwise the list
        // would depend on which phase is showing.
        packIds = Owner.GetComponentsInChildren<BuyPackButton>(includeInactive: true).Select(button => button.productId).ToList();
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnBuyIAP, this);
        // A value other than 0 or 1 matches no case, so both offers keep their state, which is
        // hidden after building.
        switch (Engine.Preferences!.GetInt(EasterPackDataController.SaleKey))
        {
            case 0:
                normalButton?.SetActive(true);
                saleButton?.SetActive(false);
                break;
            case 1:
                normalButton?.SetActive(false);
                saleButton?.SetActive(true);
                break;
        }
    }

    protected override void OnDisabled(bool sceneTearDown) => MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnBuyIAP, this);

    protected override void OnStart()
    {
        Owner.GetComponent<PanelFrame>()?.Show(PanelKit.From(Engine.Assets).PopUp);
        SetUpIconNoAds();
        var button = Scenes.FindFirst<EasterPackController>();
        // The button is looked up once; with none in the scene the time left reads 0.
        LiveCountDown.On(this).Run(() => button?.SecondsLeft() ?? 0f,
            left =>
            {
                foreach (var label in packCountDownText) label.ShowClock(left);
            },
            OnClickClose);
    }

    public void Handle(Message message)
    {
        if (message.type == PimoMessageType.OnBuyIAP) SetUpIconNoAds();
    }

    /// <summary>
    /// The badge shows while the stored spend total is exactly 0, and OnBuyIAP messages run this
    /// check again.
    /// </summary>
    public void SetUpIconNoAds() => iconNoads?.SetActive(Engine.Preferences!.GetFloat(PlayerClassifyController.TOTAL_IAP_SPENDED) == 0f);

    public PurchaseSale? SaleFor(string packId)
    {
        // Stored before the catalogue lookup, so it changes even when null is returned.
        selling = packId;
        return IAPPackHelper.GetPack(packId) is { } pack ? new PurchaseSale(pack, GrantSites.UnflaggedPurchase, nameof(EasterPackPanelController), Place, BuyEvent) : null;
    }

    public void OnPurchased(PurchaseReceipt receipt)
    {
        Scenes.FindFirst<EasterPackController>()?.OnBuyEasterPack();
        PurchaseController.Instance?.Report(receipt);
        LiveEventPurchases.ApplyState(selling, receipt.TransactionId);
        RewardPurchase(selling, receipt);
        OnBuyIapComplete();
    }

    public void OnPurchaseFailed(PurchaseResult result) => ShowMessage(PurchaseMessage.Text(Engine.Localisation, PurchaseMessage.Failed, result.Error));

    public void ShowMessage(string text) => PurchaseMessage.Show(this, messagePanelTemplate, text, "The Easter pack popup");

    public void RewardPurchase(string product, PurchaseReceipt? receipt = null)
    {
        // An id missing from the catalogue grants nothing: the error is logged with the receipt
        // and the player sees a message.
        if (IAPPackHelper.GetPack(product) is not { } pack)
        {
            Log.Error(PurchaseMessage.NotInCatalogue("Easter pack", product, receipt));
            ShowMessage(PurchaseMessage.Text(Engine.Localisation, PurchaseMessage.PackMissing));
            return;
        }

        PackGranter.GrantPackItems(pack, GrantSites.UnflaggedPurchase, rewardPanelTemplate ?? PurchaseController.Instance?.rewardPanelTemplate, receipt);
    }

    public void OnBuyIapComplete() => OnClickClose();

    public void OnClickClose() => PopupConvention.Close(Owner);
}
