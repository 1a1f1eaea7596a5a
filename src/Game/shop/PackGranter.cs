using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// The one grant rule of the game: it turns a pack's reward list into balances, unlimited energy and items
/// queued for the board, the way its <see cref="GrantSite"/> says: purchase bookkeeping first, then every
/// entry in list order (an item entry as many times as its count), the save, and what follows.
/// </summary>
public static class PackGranter
{
    /// <summary>
    /// Grants the pack by the site's settings. With a <paramref name="purchase"/>, each half of the grant
    /// (preferences, saved game) that already holds that transaction is not granted again.
    /// </summary>
    public static IReadOnlyList<GrantedReward> GrantPackItems(Pack pack, GrantSite site, RewardPanelController? rewardPanel = null,
        PurchaseReceipt? purchase = null)
    {
        if (DataController.Instance is not { gameData: not null } hub)
        {
            Log.Error($"Grant of \"{pack.PackID}\" ({site.Name}): there is no loaded game to grant it to.");
            return [];
        }

        var preferences = hub.Engine.Preferences!;
        var values = ResourceHelper.Instance;
        var entries = GrantEntries.Check(pack, site, hub, values);
        var transaction = purchase?.TransactionId;
        var grantSave = transaction is null || !PurchaseMarks.InSave(hub.gameData, transaction);
        if (site.IsPurchase || site.PurchaseSteps is not null)
        {
            RecordPurchase(pack, site, hub, preferences, transaction, grantSave);
        }

        var granted = new List<GrantedReward>();
        if (grantSave)
        {
            if (transaction is not null)
            {
                PurchaseMarks.MarkSave(hub.gameData, transaction);
            }

            var grant = new EntryGrant(site, hub, values, granted);
            foreach (var entry in entries)
            {
                grant.Give(entry);
            }
        }

        if (purchase is not null)
        {
            // The preferences reach their file no later than the save, so that neither half is ahead alone for long.
            preferences.Save();
        }

        Save(hub, site.FinalSave, purchase);
        Finish(pack, site, rewardPanel);
        return granted;
    }

    private static void RecordPurchase(Pack pack, GrantSite site, DataController hub, PreferenceStore preferences, string? transaction,
        bool grantSave)
    {
        if (grantSave && site.Bookkeeping.HasFlag(PurchaseBookkeeping.CountsPack))
        {
            hub.AmountIAP += 1;
        }

        if (transaction is not null && PurchaseMarks.InPreferences(preferences, transaction))
        {
            return;
        }

        if (transaction is not null)
        {
            PurchaseMarks.MarkPreferences(preferences, transaction);
        }

        SpendPreferences.Record(preferences, pack, site.Bookkeeping, hub.Engine.Clock.LocalNow.DayOfYear);
        site.PurchaseSteps?.Invoke(preferences, pack);
    }

    /// <summary>Saves the grant; a purchase counts as granted only once that save is on disk.</summary>
    private static void Save(DataController hub, GrantSave save, PurchaseReceipt? purchase)
    {
        if (save == GrantSave.None)
        {
            purchase?.OnGrantSaved();
            return;
        }

        hub.SaveData(save == GrantSave.SaveAndPost, purchase is null ? null : result =>
        {
            if (result.Ok) purchase.OnGrantSaved();
            else Log.Error($"The grant of purchase {purchase.TransactionId} could not be saved; it is granted again at the next start.");
        });
    }

    private static void Finish(Pack pack, GrantSite site, RewardPanelController? rewardPanel)
    {
        if (site.ShowsRewardPanel)
        {
            rewardPanel?.Spawn(pack);
        }

        if (site.AnnouncesPurchase)
        {
            MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnBuyIAP, Array.Empty<object>()));
        }

        if (site.ClearsShopFollowUp && DataController.Instance?.Scenes.FindFirst<ShopPanelController>() is { } shop)
        {
            shop.actionAfterClose = false;
        }
    }
}
