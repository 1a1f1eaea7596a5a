using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// The grant of a store transaction leaves its id in the preferences and in the saved game, the two files it
/// changes. After a crash each file tells by itself whether it already holds its half of the grant, so a
/// paid purchase is granted again only where it is missing.
/// </summary>
public static class PurchaseMarks
{
    public const string PreferenceKey = "iap_last_granted";

    public static bool InPreferences(PreferenceStore preferences, string transactionId) =>
        preferences.GetString(PreferenceKey) == transactionId;

    public static bool InSave(GameData data, string transactionId) => data.LastGrantedPurchase == transactionId;

    public static void MarkPreferences(PreferenceStore preferences, string transactionId) =>
        preferences.SetString(PreferenceKey, transactionId);

    public static void MarkSave(GameData data, string transactionId) => data.LastGrantedPurchase = transactionId;
}
