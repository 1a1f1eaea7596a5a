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
    private static readonly WaitRealSeconds OneRealSecond = new(1f);

    public string packWhere = "";

    /// <summary>A scene setting the game does not read.</summary>
    public bool buyOneADay;

    public RewardPanelController? rewardPanelTemplate;
    public Template? messagePanelTemplate;
    public SceneObject? iconNoads;
    public List<Label> packCountDownText = new();

    /// <summary>The two offers' icon objects, handed over by the icon that opened the panel.</summary>
    public SceneObject? shoppingBagPackIcon;
    public SceneObject? buy1Get1PackIcon;

    private Pack? selling;

    /// <summary>Seconds left of the window, as the panel's countdown counts them.</summary>
    protected float SecondsLeft { get; private set; }

    protected abstract string TimingPackId { get; }

    protected abstract GrantSite Site { get; }

    protected abstract string BuyPackEvent { get; }

    /// <summary>This offer's own icon among the two.</summary>
    protected abstract TimedOfferIcon? OwnIcon { get; }

    /// <summary>The pack a buy button's id sells: the catalogue's.</summary>
    protected virtual Pack? PackFor(string id) => IAPPackHelper.GetPack(id);

    public void Icons(TimedOfferIcon opener, TimedOfferIcon? other)
    {
        foreach (var icon in new[] { opener, other })
        {
            if (icon is Buy1Get1PackIcon) buy1Get1PackIcon = icon.Owner;
            else if (icon is ShoppingBagPackIcon) shoppingBagPackIcon = icon.Owner;
        }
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
        SecondsLeft = (float)((Engine.Preferences?.GetFloat(IAPPackHelper.GetTimeStampKey(TimingPackId), 0) ?? 0) + life - OfferClock.Now);
        while (true)
        {
            if (SecondsLeft <= 0)
            {
                OnClickClose();
                yield break;
            }

            SecondsLeft -= 1;
            foreach (var text in packCountDownText) text.ShowClock(SecondsLeft);
            yield return OneRealSecond;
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
        RewardPurchase(receipt);
        OnBuyIapComplete();
    }

    /// <summary>The grant of the pack its buy button sold, by this offer's rule: the reward panel, the purchase message, the saved game.</summary>
    public void RewardPurchase(PurchaseReceipt? receipt = null)
    {
        if (selling is not null) PackGranter.GrantPackItems(selling, Site, rewardPanelTemplate, receipt);
    }

    /// <summary>The panel closes, the other offer starts a fresh window at once and this offer's icon goes.</summary>
    public void OnBuyIapComplete()
    {
        OnClickClose();
        OwnIcon?.SwitchToOther();
        OwnIcon?.Owner.SetActive(false);
    }

    public void OnPurchaseFailed(PurchaseResult result) => ShowMessage(PurchaseMessage.Text(Engine.Localisation, PurchaseMessage.Failed, result.Error));

    public void ShowMessage(string text)
    {
        if (messagePanelTemplate is not null) MessagePanel.Spawn(this, messagePanelTemplate, text);
    }

    public void OnClickClose() => PopupConvention.Close(Owner);
}
