using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;

namespace Quorvel.Game;

/// <summary>
/// Tells the player what became of a purchase. Until the message panel arrives with the panel base, the
/// translated text goes to the log.
/// </summary>
public static class PurchaseMessage
{
    public const string Failed = "shop_purchase_failed";
    public const string PackMissing = "shop_pack_missing";
    public const string StoreNotReady = "shop_store_not_ready";

    public static void Show(GameEngine engine, string key, params object?[] values) =>
        Log.Warning("Message to the player: " + engine.Localisation.Format(key, values));
}
