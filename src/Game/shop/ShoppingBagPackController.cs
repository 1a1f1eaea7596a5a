namespace Quorvel.Game;

/// <summary>The shopping-bag panel: its packs, each looked up by the bought id and granted without a bought flag.</summary>
public class ShoppingBagPackController : TimedOfferPanel
{
    public const string WhereShoppingBag = "Shopping Bag Pack";

    public List<string> packIds = [.. ShopValues.ShoppingBagPacks];

    /// <summary>The catalogue's packs of <see cref="packIds"/> that the panel sells, read when it starts.</summary>
    public List<Pack> packDatas = new();

    /// <summary>Seconds left of the bags' window (timed by the first pack), as the panel counts it down.</summary>
    public float packLifeTime => SecondsLeft;

    protected override string TimingPackId => packIds[0];

    protected override GrantSite Site => GrantSites.UnflaggedPurchase;

    protected override string BuyPackEvent => "buy_shoppingbag_pack";

    protected override TimedOfferIcon? OwnIcon => shoppingBagPackIcon?.GetComponent<ShoppingBagPackIcon>();

    protected override void OnStart()
    {
        packDatas = packIds.Select(IAPPackHelper.GetPack).OfType<Pack>().ToList();
        base.OnStart();
    }

    protected override Pack? PackFor(string id) => packDatas.FirstOrDefault(pack => pack.PackID == id) ?? base.PackFor(id);
}
