using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>
/// The game's side of the store: it lists the catalogue with the store when the first scene is in, takes
/// one purchase at a time, records every payment in the purchase ledger before anything is granted, and
/// finishes at start-up what an earlier run paid but did not grant.
/// </summary>
public class PurchaseController : LongLivedInstance<PurchaseController>, IMessageHandle
{
    public const string RecoveredLine = "Purchases of earlier runs checked: ";

    /// <summary>Set on the scene object: the store.</summary>
    public IStore? store;

    /// <summary>Set on the scene object: the reward panel that shows purchases finished at start-up.</summary>
    public RewardPanelController? rewardPanelTemplate;

    private PurchaseLedger? ledger;
    private PurchaseSale? running;

    public IStore? Store => store;

    public PurchaseLedger Ledger => ledger ?? throw new InvalidOperationException("The purchase ledger opens when the controller starts.");

    /// <summary>True once the purchases left over from earlier runs have been finished; buying waits for it.</summary>
    public bool IsRecovered { get; private set; }

    public bool IsBuying => running is not null;

    protected override void OnCreated() => Owner.KeepAlive();

    protected override void OnStart()
    {
        ledger = PurchaseLedger.Open(PrivateDataFolder.Of(Engine));
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnLoadingCompleted, this);
    }

    protected override void OnDestroyed() => MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnLoadingCompleted, this);

    public void Handle(Message message)
    {
        if (message.type != PimoMessageType.OnLoadingCompleted || IsRecovered)
        {
            return;
        }

        ListCatalogue();
        RecoverPurchases();
    }

    /// <summary>Asks the store for the sale; false (nothing asked) while another purchase runs, or before the store has listed its products.</summary>
    public bool Buy(PurchaseSale sale, Action<PurchaseReceipt?, PurchaseResult> finished)
    {
        if (running is not null || store is not { IsListed: true } || !IsRecovered)
        {
            Log.Warning($"Purchase of \"{sale.Pack.PackID}\" refused: {(running is not null ? "another purchase is running" : "the store is not ready")}.");
            return false;
        }

        running = sale;
        store.Purchase(PurchaseRequests.For(sale.Pack, Engine.Localisation), result => OnStoreAnswered(sale, result, finished));
        return true;
    }

    /// <summary>Sends the purchase reports of a paid transaction, once: the ledger notes them first.</summary>
    public void Report(PurchaseReceipt receipt)
    {
        if (ledger?.Find(receipt.TransactionId) is { State: PurchaseState.Paid } entry)
        {
            Report(entry);
        }
    }

    /// <summary>Grants a paid transaction whose seller has gone away as the next start would.</summary>
    public void FinishWithoutSeller(PurchaseReceipt receipt)
    {
        if (ledger?.Find(receipt.TransactionId) is { State: not PurchaseState.Granted } entry)
        {
            Finish(entry);
        }
    }

    private void OnStoreAnswered(PurchaseSale sale, PurchaseResult result, Action<PurchaseReceipt?, PurchaseResult> finished)
    {
        running = null;
        if (result.Outcome != PurchaseOutcome.Succeeded)
        {
            Log.Info($"Purchase of \"{sale.Pack.PackID}\": {result.Outcome} {result.Error}".TrimEnd());
            finished(null, result);
            return;
        }

        if (Ledger.Find(result.TransactionId) is not null)
        {
            Log.Error($"The store reported transaction {result.TransactionId} again; it is on record already and is not granted twice.");
            finished(null, PurchaseResult.Failed("The transaction was reported twice."));
            return;
        }

        var entry = NewEntry(sale, result.TransactionId);
        if (!Ledger.Add(entry))
        {
            Log.Error($"The payment {entry.TransactionId} could not be put on record; it is granted now all the same.");
        }

        store!.ReportStep(entry.TransactionId, PurchaseStep.Recorded);
        finished(ReceiptFor(entry), result);
    }

    private PurchaseEntry NewEntry(PurchaseSale sale, string transactionId) => new()
    {
        TransactionId = transactionId,
        Product = sale.Pack.PackID,
        Site = sale.Site.Name,
        Feature = sale.Feature,
        IapLocation = sale.IapLocation,
        BuyPackEvent = sale.BuyPackEvent,
        Price = sale.Pack.Price,
        Items = sale.Pack.Items.Select(item => new KeyValue(item.Key, item.Value)).ToList(),
        Time = ToolHelper.ConvertToUnixTimeNow(),
        State = PurchaseState.Paid,
    };

    private PurchaseReceipt ReceiptFor(PurchaseEntry entry) => new(entry.TransactionId, OnGrantSaved);

    private void OnGrantSaved(PurchaseReceipt receipt)
    {
        store?.ReportStep(receipt.TransactionId, PurchaseStep.GrantSaved);
        if (ledger?.Find(receipt.TransactionId) is { } entry)
        {
            ledger.SetState(entry, PurchaseState.Granted);
        }
    }

    private void ListCatalogue()
    {
        var catalogue = IAPPackHelper.ReadCatalogue()?.packs ?? [];
        store?.ListProducts(catalogue.Select(pack => new StoreProduct(pack.PackID, pack.Price)).ToList());
    }

    private void RecoverPurchases()
    {
        var unfinished = Ledger.Entries.Where(entry => entry.State != PurchaseState.Granted).ToList();
        foreach (var entry in unfinished)
        {
            Log.Info($"Finishing purchase {entry.TransactionId} of \"{entry.Product}\", paid in an earlier run ({entry.State}).");
            Finish(entry);
        }

        IsRecovered = true;
        Log.Info($"{RecoveredLine}{unfinished.Count} of {Ledger.Entries.Count} on record were unfinished.");
    }

    private void Finish(PurchaseEntry entry)
    {
        if (GrantSites.Named(entry.Site) is not { } site)
        {
            Log.Error($"Purchase {entry.TransactionId}: the grant site \"{entry.Site}\" is unknown; it stays paid.");
            return;
        }

        if (IAPPackHelper.GetPack(entry.Product) is not { } pack)
        {
            Log.Error($"Purchase {entry.TransactionId}: the pack \"{entry.Product}\" has left the catalogue; it stays paid.");
            return;
        }

        if (entry.State == PurchaseState.Paid)
        {
            Report(entry);
        }

        pack.Items = entry.Items;
        pack.Price = entry.Price;
        LiveEventPurchases.ApplyState(entry.Product, entry.TransactionId);
        PackGranter.GrantPackItems(pack, site, rewardPanelTemplate, ReceiptFor(entry));
    }

    private void Report(PurchaseEntry entry)
    {
        Ledger.SetState(entry, PurchaseState.Reported);
        var analytics = APIController.Instance;
        analytics?.LogEventIAP(entry.Product, entry.IapLocation);
        analytics?.LogBuyPack(entry.BuyPackEvent);
    }
}
