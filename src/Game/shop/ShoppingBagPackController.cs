namespace Quorvel.Game;

/// <summary>The shopping-bag panel: its packs, each looked up by the bought id and granted without a bought flag.</summary>
public class ShoppingBagPackController : TimedOfferPanel
{
    public const string WhereShoppingBag = "Shopping Bag Pack";

    public List<string> packIds = [.. ShopValues.ShoppingBagPacks];

    protected override string TimingPackId => packIds[0];

    protected override GrantSite Site => GrantSites.UnflaggedPurchase;

    protected override string BuyPackEvent => "buy_shoppingbag_pack";
}
