using Quorvel.Engine.Localisation;
using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>What the store shows while it asks for a pack: its translated name and each reward as an atlas icon with its amount.</summary>
public static class PurchaseRequests
{
    public static PurchaseRequest For(Pack pack, LocalisationTable text) =>
        new(pack.PackID, text.Translate(pack.PackName), pack.Items.Select(Content).ToList());

    private static PurchaseContent Content(KeyValue item) => item.Key switch
    {
        "Coin" or "Gem" or "Energy" => new PurchaseContent("icon_" + item.Key, item.Value),
        _ => new PurchaseContent("icon_" + item.Key, "x" + item.Value),
    };
}
