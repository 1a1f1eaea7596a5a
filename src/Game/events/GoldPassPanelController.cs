using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>
/// The gold pass panel, opened over the pass popup: it sells the premium pass and the super pass through the
/// store. A pass bought opens the premium track (the super pass also adds 2000 tickets and unlocks the top
/// bonus), greys its button and closes the panel.
/// </summary>
public class GoldPassPanelController : Behaviour, IPackSeller, IMessageHandle
{
    public const int SUPER_PACK_POINT_REWARD = EventPassProgress.SuperPassTickets;
    public const float RemoveDelaySeconds = 0.25f;
    public const float RowRefreshSeconds = 2f;

    /// <summary>Set by the panel's builder.</summary>
    public Button? btnPurchaseVIP;
    public Button? btnPurchaseSuperVIP;
    public SceneObject? iconNoads;
    public RewardPanelController? rewardPanelTemplate;
    public Template? messagePanelTemplate;
    public List<string> packIds = new();
    public string packWhere = "";

    private string selling = "";
    private bool closing;

    protected override void OnEnabled()
    {
        packIds = Owner.GetComponentsInChildren<BuyPackButton>(includeInactive: true).Select(button => button.productId).ToList();
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnBuyIAP, this);
    }

    protected override void OnDisabled(bool sceneTearDown) => MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnBuyIAP, this);

    protected override void OnStart()
    {
        Owner.GetComponent<PanelFrame>()?.Show(PanelKit.From(Engine.Assets).PopUp);
        SetUpIconNoAds();
        var preferences = Engine.Preferences!;
        SetBought(btnPurchaseVIP, preferences.GetInt(EventPassKeys.BuyPack) == 1);
        SetBought(btnPurchaseSuperVIP, preferences.GetInt(EventPassKeys.BuySuperPack) == 1);
        APIController.Instance?.LogOpenGoldPassEaster();
    }

    public void Handle(Message message)
    {
        if (message.type == PimoMessageType.OnBuyIAP) SetUpIconNoAds();
    }

    /// <summary>The no-ads badge shows while the player has spent nothing.</summary>
    public void SetUpIconNoAds() => iconNoads?.SetActive(Engine.Preferences!.GetFloat(PlayerClassifyController.TOTAL_IAP_SPENDED) == 0f);

    public PurchaseSale? SaleFor(string packId)
    {
        selling = packId;
        return IAPPackHelper.GetPack(packId) is { } pack
            ? new PurchaseSale(pack, GrantSites.GoldPassPurchase, nameof(GoldPassPanelController), pack.PackName, pack.PackName)
            : null;
    }

    public void OnPurchased(PurchaseReceipt receipt)
    {
        PurchaseController.Instance?.Report(receipt);
        LiveEventPurchases.ApplyState(selling, receipt.TransactionId);
        RewardPurchase(selling, receipt);
        OnBuyIapComplete(selling);
    }

    public void OnPurchaseFailed(PurchaseResult result) => ShowMessage(PurchaseMessage.Text(Engine.Localisation, PurchaseMessage.Failed, result.Error));

    public void ShowMessage(string text) => PurchaseMessage.Show(this, messagePanelTemplate, text, "The gold pass panel");

    /// <summary>The grant of the bought pass: counted, added to the spend totals, its rewards given and shown, the purchase announced.</summary>
    public void RewardPurchase(string product, PurchaseReceipt? receipt = null)
    {
        if (IAPPackHelper.GetPack(product) is not { } pack)
        {
            Log.Error(PurchaseMessage.NotInCatalogue("pass", product, receipt));
            ShowMessage(PurchaseMessage.Text(Engine.Localisation, PurchaseMessage.PackMissing));
            return;
        }

        PackGranter.GrantPackItems(pack, GrantSites.GoldPassPurchase, rewardPanelTemplate ?? PurchaseController.Instance?.rewardPanelTemplate, receipt);
    }

    public void OnBuyIapComplete(string product) => OnClickBuy(product);

    /// <summary>
    /// After a pass is bought (its flags and tickets already stored): the open popup lifts its gold locks and,
    /// for the super pass, replays its fill and opens the top bonus, and its rows show their gold claims two
    /// seconds later; an open shop hides its gold pass block; the panel closes.
    /// </summary>
    public void OnClickBuy(string product)
    {
        var super = IAPPackHelper.GetPack(product)?.PackName == EventPackIds.SuperPassName;
        if (EventPassPanelController.Current is { } popup)
        {
            popup.OnPassBought(super);
            if (super) SetFill();
            popup.CallLater(nameof(EventPassPanelController.RefreshRows), RowRefreshSeconds);
        }
        else if (Scenes.FindFirst<ShopPanelController>() is { } shop)
        {
            if (super) SetFill();
            shop.goGoldPassPack?.SetActive(false);
        }

        EventPassController.Instance?.CheckNoti();
        DelayClosePanel();
    }

    /// <summary>The ticket grant of a purchase: no super pass factor.</summary>
    public void SetEventPass(int rewardPoint) => EventPassProgress.Current()?.GrantTickets(rewardPoint);

    public void SetFill() => EventPassPanelController.Current?.ReplayFillAnim();

    public void OnClickClosePanel() => DelayClosePanel();

    public void DelayClosePanel()
    {
        if (closing) return;
        closing = true;
        PopupConvention.PlayDisappear(Owner);
        PopupConvention.RemoveAfter(Owner, RemoveDelaySeconds);
    }

    private static void SetBought(Button? button, bool bought)
    {
        if (button is null) return;
        button.Interactable = !bought;
        foreach (var graphic in button.Owner.GetComponentsInChildren<Graphic>(includeInactive: true)) graphic.Grey = bought;
    }
}
