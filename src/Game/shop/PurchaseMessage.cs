using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Localisation;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The texts a seller shows the player about a purchase, and the log lines of what it could not show or grant.</summary>
public static class PurchaseMessage
{
    public const string Failed = "shop_purchase_failed";
    public const string PackMissing = "shop_pack_missing";
    public const string StoreNotReady = "shop_store_not_ready";

    public static string Text(LocalisationTable texts, string key, params object?[] values) => texts.Format(key, values);

    /// <summary>Shows <paramref name="text"/> in a copy of the seller's message panel; a seller built without one logs what it could not show.</summary>
    public static void Show(Behaviour seller, Template? messagePanel, string text, string sellerName)
    {
        if (messagePanel is null)
        {
            Log.Warning($"{sellerName} has no message panel for: {text}");
            return;
        }

        MessagePanel.Spawn(seller, messagePanel, text);
    }

    /// <summary>The log line of a bought product that the catalogue no longer holds; a receipt's transaction stays paid.</summary>
    public static string NotInCatalogue(string what, string product, PurchaseReceipt? receipt) =>
        $"The bought {what} \"{product}\" is not in the catalogue{(receipt is null ? "" : $"; transaction {receipt.TransactionId} stays paid")}.";
}
