using Quorvel.Engine.Localisation;

namespace Quorvel.Game;

/// <summary>The texts a seller shows the player about a purchase.</summary>
public static class PurchaseMessage
{
    public const string Failed = "shop_purchase_failed";
    public const string PackMissing = "shop_pack_missing";
    public const string StoreNotReady = "shop_store_not_ready";

    public static string Text(LocalisationTable texts, string key, params object?[] values) => texts.Format(key, values);
}
