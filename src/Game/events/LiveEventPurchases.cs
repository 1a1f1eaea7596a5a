using Quorvel.Engine.Diagnostics;

namespace Quorvel.Game;

/// <summary>
/// What buying a live event's pack changes besides its rewards: the pass's premium flags (and the super pass's
/// 2000 tickets), the Easter pack's bought flag, an endless offer taken. It is applied just before the pack is
/// granted, so both reach the preferences in one write; a purchase finished at the next start applies it only
/// when that write had not happened, so the tickets are never added twice.
/// </summary>
public static class LiveEventPurchases
{
    public const string EasterPackBoughtKey = "easter_pack_buy";
    public const string EndlessTakenKey = "buy_endless_pack_item";

    public static void ApplyState(string packId, string? transactionId)
    {
        if (DataController.Instance?.Engine.Preferences is not { } preferences
            || (transactionId is not null && PurchaseMarks.InPreferences(preferences, transactionId)))
        {
            return;
        }

        switch (packId)
        {
            case EventPackIds.SuperPass:
                preferences.SetInt(EventPassKeys.BuySuperPack, 1);
                EventPassProgress.Current()?.GrantTickets(EventPassProgress.SuperPassTickets);
                break;
            case EventPackIds.PremiumPass:
                preferences.SetInt(EventPassKeys.BuyPack, 1);
                break;
            case EventPackIds.EasterPack or EventPackIds.EasterPackSale:
                preferences.SetInt(EasterPackBoughtKey, 1);
                break;
            default:
                if (EndlessOfferOf(packId) is { } index)
                {
                    preferences.SetInt(EndlessTakenKey + index, 1);
                }

                break;
        }
    }

    /// <summary>The endless chain's first untaken paid offer sold as that pack, or none.</summary>
    public static int? EndlessOfferOf(string packId)
    {
        var offers = EndlessPackDataController.Instance?.EndlessPackItemData ?? [];
        var preferences = DataController.Instance?.Engine.Preferences;
        for (var i = 0; i < offers.Count; i++)
        {
            if (offers[i].PackType == EndlessPackItemData.Iap && offers[i].PackId == packId && preferences?.GetInt(EndlessTakenKey + i) != 1)
            {
                return i;
            }
        }

        if (offers.Any(offer => offer.PackId == packId))
        {
            Log.Warning($"The endless pack's offer \"{packId}\" was bought again after it was taken.");
        }

        return null;
    }
}
