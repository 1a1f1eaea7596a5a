using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>The preferences a purchase leaves: the spend totals, the pack's bought flag and the day it was granted by its id.</summary>
public static class SpendPreferences
{
    public const string TotalSpent = PlayerClassifyController.TOTAL_IAP_SPENDED;
    public const string HighestSpent = PlayerClassifyController.HIGHEST_IAP_SPENDED;

    public static string DayKey(string packId) => packId + "_day";

    /// <summary>Records a bought pack's price and, as the site asks, its bought flag and today's day.</summary>
    public static void Record(PreferenceStore preferences, Pack pack, PurchaseBookkeeping bookkeeping, int dayOfYear)
    {
        if (bookkeeping.HasFlag(PurchaseBookkeeping.AddsSpend))
        {
            preferences.SetFloat(TotalSpent, preferences.GetFloat(TotalSpent) + pack.Price);
            if (preferences.GetFloat(HighestSpent) < pack.Price)
            {
                preferences.SetFloat(HighestSpent, pack.Price);
            }
        }

        if (bookkeeping.HasFlag(PurchaseBookkeeping.SetsBoughtFlag))
        {
            preferences.SetInt(pack.PackID, 1);
        }

        if (bookkeeping.HasFlag(PurchaseBookkeeping.StampsDay))
        {
            preferences.SetInt(DayKey(pack.PackID), dayOfYear);
        }
    }
}
