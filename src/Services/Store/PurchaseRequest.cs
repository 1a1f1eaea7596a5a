namespace Quorvel.Services.Store;

/// <summary>One purchase the game asks for: the product, and what the store shows the player while asking (its title and contents).</summary>
public sealed record PurchaseRequest(string ProductId, string Title, IReadOnlyList<PurchaseContent> Contents);

/// <summary>One line of a purchase's contents: an icon of the game's icon atlas and the amount beside it.</summary>
public sealed record PurchaseContent(string Icon, string Amount);
