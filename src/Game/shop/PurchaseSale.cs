namespace Quorvel.Game;

/// <summary>
/// What a seller puts up for sale: the pack with the rewards it grants, the grant site, and the feature with
/// the two places its purchase reports name (the purchase event's location and the bought-pack event).
/// </summary>
public sealed record PurchaseSale(Pack Pack, GrantSite Site, string Feature, string IapLocation, string BuyPackEvent);
