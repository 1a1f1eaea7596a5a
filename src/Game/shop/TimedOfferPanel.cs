using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;
using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>
/// The panel of one of the two alternating offers: its packs, the window's countdown (it closes when the window
/// is over), the no-ads badge for a player who has bought nothing; buying a pack hands over to the other offer.
/// </summary>
public abstract class TimedOfferPanel : Behaviour, IPackSeller, IMessageHandle
{
    public string packWhere = "";
    public RewardPanelController? rewardPanelTemplate;
    public Template? messagePanelTemplate;
    public SceneObject? iconNoads;
    public List<Label> packCountDownText = new();

    /// <summary>The offer's own icon and the other's, handed over by the icon that opened the panel.</summary>
    public TimedOfferIcon? ownIcon;
    public TimedOfferIcon? otherIcon;

    private Pack? selling;

    protected abstract string TimingPackId { get; }

    protected abstract GrantSite Site { get; }

    protected abstract string BuyPackEvent { get; }

    /// <summary>The pack a buy button's id sells: the catalogue's.</summary>
    protected virtual Pack? PackFor(string id) => IAPPackHelper.GetPack(id);

    public void Icons(TimedOfferIcon own, TimedOfferIcon? other)
    {
        ownIcon = own;
        otherIcon = other;
    }

    protected override void OnEnabled() => MessageManager.Instance?.AddSubcriber(PimoMessageType.OnBuyIAP, this);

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

    private void SetUpIconNoAds() => iconNoads?.SetActive(Engine.Preferences?.GetFloat(SpendPreferences.TotalSpent) == 0);

    private IEnumerator CountDown()
    {
        var life = IAPPackHelper.GetPack(TimingPackId)?.packLifeTime ?? Pack.DefaultLifeTime;
        var left = (Engine.Preferences?.GetFloat(IAPPackHelper.GetTimeStampKey(TimingPackId), 0) ?? 0) + life - OfferClock.Now;
        while (true)
        {
            if (left <= 0)
            {
                OnClickClose();
                yield break;
            }

            left -= 1;
            foreach (var text in packCountDownText) text.Text = OfferClock.HoursMinutesSeconds(left);
            yield return new WaitRealSeconds(1);
        }
    }

    public PurchaseSale? SaleFor(string packId)
    {
        var pack = PackFor(packId);
        if (PurchaseController.Instance?.IsBuying != true) selling = pack;
        return pack is null ? null : new PurchaseSale(pack, Site, GetType().Name, packWhere, BuyPackEvent);
    }

    public void OnPurchased(PurchaseReceipt receipt)
    {
        PurchaseController.Instance?.Report(receipt);
        if (selling is not null) PackGranter.GrantPackItems(selling, Site, rewardPanelTemplate, receipt);
        OnBuyIapComplete();
    }

    /// <summary>The panel closes, the other offer starts a fresh window at once and this offer's icon goes.</summary>
    public void OnBuyIapComplete()
    {
        OnClickClose();
        ownIcon?.SwitchToOther();
        ownIcon?.Owner.SetActive(false);
    }

    public void OnPurchaseFailed(PurchaseResult result) => ShowMessage(PurchaseMessage.Text(Engine.Localisation, PurchaseMessage.Failed, result.Error));

    public void ShowMessage(string text)
    {
        if (messagePanelTemplate is not null) MessagePanel.Spawn(this, messagePanelTemplate, text);
    }

    public void OnClickClose() => PopupConvention.Close(Owner);
}
