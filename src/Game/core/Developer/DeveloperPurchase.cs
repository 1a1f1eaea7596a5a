using System.Collections;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// Buys a pack through the store as a pack panel would (the wheel's spin as the wheel would, a piggy tier as
/// the piggy bank would, a weekly gem pack as the login calendar would), for developers:
/// once at start when a developer run names one (as soon as the store has listed its products), or from the
/// cheat panel.
/// </summary>
public class DeveloperPurchase : Behaviour
{
    public const string Feature = "developer";

    /// <summary>The pack a developer run buys once the store is ready; none for no purchase.</summary>
    public string? packOnStart;

    protected override void OnStart()
    {
        if (packOnStart is { Length: > 0 } packId)
        {
            StartRoutine(BuyWhenReady(packId));
        }
    }

    /// <summary>Buys the pack of that id; false when it is not in the catalogue or the store is busy or not ready.</summary>
    public bool Buy(string packId)
    {
        if (IAPPackHelper.GetPack(packId) is not { } pack)
        {
            Log.Warning($"Developer purchase: no pack \"{packId}\" in the catalogue.");
            return false;
        }

        if (PurchaseController.Instance is not { } purchases)
        {
            return false;
        }

        var site = packId == EventSpinController.ProductId ? GrantSites.LuckySpinPurchase
            : PiggyBank.TierOf(packId) is not null ? GrantSites.PiggyPurchase
            : WeeklyPack.ForProduct(packId) is not null ? GrantSites.DailyRewardPurchase
            : GrantSites.PackPurchase;
        var sale = new PurchaseSale(pack, site, Feature, Feature, "buy_" + Feature);
        return purchases.Buy(sale, (receipt, result) =>
        {
            Log.Info($"Developer purchase of \"{packId}\": {result.Outcome} {result.Error}".TrimEnd());
            if (receipt is not null)
            {
                purchases.Report(receipt);
                LiveEventPurchases.ApplyState(packId, receipt.TransactionId);
                PackGranter.GrantPackItems(pack, site, purchases.rewardPanelTemplate, receipt);
                Log.Info($"Developer purchase of \"{packId}\" granted ({receipt.TransactionId}).");
            }
        });
    }

    private IEnumerator BuyWhenReady(string packId)
    {
        yield return new WaitUntil(() => PurchaseController.Instance is { IsRecovered: true, Store.IsListed: true });
        Buy(packId);
    }
}
