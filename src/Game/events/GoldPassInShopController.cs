using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>
/// The gold pass tile of the shop: the pass's time left in its caption, and a button that buys the premium
/// pass through the store as the gold pass panel does. It hides once both passes are bought or the pass is over.
/// </summary>
public class GoldPassInShopController : Behaviour, IPackSeller
{
    public const string CaptionKey = "text_event_pass_diving_pack_shop_des2";

    /// <summary>Set by the tile's builder.</summary>
    public Label? txtCountTime;
    public Template? messagePanelTemplate;
    public RewardPanelController? rewardPanelTemplate;

    private string selling = EventPackIds.PremiumPass;

    protected override void OnStart()
    {
        var preferences = Engine.Preferences!;
        LiveCountDown.On(this).Run(
            () => EventPassDataController.Instance?.GetTimeForLimitEvent() ?? 0,
            left =>
            {
                txtCountTime?.ShowEventTime(Engine.Localisation, left, Engine.Localisation.Translate(CaptionKey));
            },
            () => Owner.SetActive(false));
        Owner.SetActive(!(preferences.GetInt(EventPassKeys.BuyPack) == 1 && preferences.GetInt(EventPassKeys.BuySuperPack) == 1));
        if ((EventPassDataController.Instance?.GetTimeForLimitEvent() ?? 0) <= 0)
        {
            Owner.SetActive(false);
            Shop?.goGoldPassPack?.SetActive(false);
        }
    }

    private ShopPanelController? Shop => Owner.GetComponentInParent<ShopPanelController>() ?? Scenes.FindFirst<ShopPanelController>();

    /// <summary>The premium pass is bought from the tile: its flag is stored, the red dot refreshed and the shop's gold pass block hidden.</summary>
    public void OnClickBuy()
    {
        Engine.Preferences!.SetInt(EventPassKeys.BuyPack, 1);
        EventPassController.Instance?.CheckNoti();
        Shop?.goGoldPassPack?.SetActive(false);
    }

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
        if (IAPPackHelper.GetPack(selling) is { } pack)
        {
            PackGranter.GrantPackItems(pack, GrantSites.GoldPassPurchase, rewardPanelTemplate ?? PurchaseController.Instance?.rewardPanelTemplate, receipt);
        }

        OnClickBuy();
    }

    public void OnPurchaseFailed(PurchaseResult result) => ShowMessage(PurchaseMessage.Text(Engine.Localisation, PurchaseMessage.Failed, result.Error));

    public void ShowMessage(string text) => PurchaseMessage.Show(this, messagePanelTemplate, text, "The gold pass tile");
}
