namespace Quorvel.Services.Store;

/// <summary>A product the game sells, with its catalogue price in dollars.</summary>
public sealed record StoreProduct(string Id, float Price);
