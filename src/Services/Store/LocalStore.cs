/*
 * Turns each listing or purchase call into a callback run through DelayedAnswers, so no result
 * reaches the caller inside its own call. A listing has to arrive before purchases can succeed,
 * because Purchase looks the product up in the prices that ListProducts fills. One flag lets a
 * single purchase run at a time, and the paths of an admitted purchase hand their result to one
 * closure that clears it. ReportStep takes no part in that flow: it only compares the reported
 * step with the configured kill point.
 */
using System.Diagnostics;
using System.Globalization;
using Quorvel.Engine.Core;
using Quorvel.Engine.Device;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Services.Store;

/// <summary>
/// The store of one machine. It sells the products the game lists, each at "$" and its catalogue price, and
/// takes no payment data and no network: by its settings a purchase is asked in the purchase dialog,
/// approved, cancelled or failed, after the set latency. For crash tests it can end the process abruptly at
/// a step of the game's bookkeeping.
/// </summary>
public sealed class LocalStore : IStore
{
    public const string TransactionPrefix = "local-";
    public const string BusyError = "Another purchase is still in progress.";
    public const string UnknownProductError = "The store does not sell this product.";
    public const string DeclinedError = "The store declined the payment (stand-in set to fail).";
    public const string NoDialogError = "The store has no purchase dialog to ask with.";

    private readonly StoreSettings settings;
    private readonly IPurchaseDialog? dialog;
    private readonly Action endProcess;
    private readonly DelayedAnswers answers;
    private readonly Dictionary<string, string> prices = new(StringComparer.Ordinal);
    /// <summary>
    /// True from the admission of a purchase until its result is delivered, including the time the
    /// dialog is open.
    /// </summary>
    private bool purchasing;

    public LocalStore(StoreSettings settings, IMainThreadDispatcher dispatcher, GameTime time, IPurchaseDialog? dialog,
        Action? endProcess = null)
    {
        this.settings = settings;
        this.dialog = dialog;
        // Without an action of the caller's, reaching a kill point kills the real process; passing
        // one lets a test observe that point and live on.
        this.endProcess = endProcess ?? EndProcessNow;
        answers = new DelayedAnswers(dispatcher, time);
    }

    public bool IsListed { get; private set; }

    public event Action? Listed;

    public void ListProducts(IReadOnlyList<StoreProduct> products)
    {
        // Prices are formatted during the call, so later changes to the caller's list have no
        // effect. Two products with the same id make ToDictionary throw here, before anything is
        // scheduled.
        var listing = products.ToDictionary(p => p.Id, p => PriceText(p.Price), StringComparer.Ordinal);
        answers.After(settings.Latency, () =>
        {
            foreach (var (id, price) in listing)
            {
                // A second listing overwrites the prices of ids it repeats and leaves ids it omits
                // on sale.
                prices[id] = price;
            }

            // Set after the prices and before the event, so a handler of Listed can already read
            // both.
            IsListed = true;
            Listed?.Invoke();
        });
    }

    public string? GetPriceText(string productId) => prices.GetValueOrDefault(productId);

    public void Purchase(PurchaseRequest request, Action<PurchaseResult> finished)
    {
        if (purchasing)
        {
            // Calls finished directly, not the closure below, which would clear the flag while the
            // first purchase is still running. Zero seconds still means the next frame at the
            // earliest.
            answers.After(0, () => finished(PurchaseResult.Failed(BusyError)));
            return;
        }

        purchasing = true;
        var done = (PurchaseResult result) =>
        {
            // Cleared before the callback, so the caller may start its next purchase from inside
            // finished without getting BusyError.
            purchasing = false;
            finished(result);
        };
        // A product is unknown also when its listing has not arrived yet. The refusal waits out
        // the latency and keeps the store busy meanwhile.
        if (GetPriceText(request.ProductId) is not { } price)
        {
            answers.After(settings.Latency, () => done(PurchaseResult.Failed(UnknownProductError)));
            return;
        }

        switch (settings.Outcome)
        {
            case StoreAnswer.Approve:
                // The payment is created inside the delayed answer, so its transaction id does not
                // exist until the latency has passed.
                answers.After(settings.Latency, () => done(NewPayment()));
                break;
            case StoreAnswer.Cancel:
                answers.After(settings.Latency, () => done(PurchaseResult.Cancelled));
                break;
            case StoreAnswer.Fail:
                answers.After(settings.Latency, () => done(PurchaseResult.Failed(DeclinedError)));
                break;
            // Takes Ask and any value outside the named answers.
            default:
                Ask(request, price, done);
                break;
        }
    }

    public void ReportStep(string transactionId, PurchaseStep step)
    {
        // The kill point None falls to the last arm, so no step ends the process.
        var due = settings.EndProcess switch
        {
            StoreKillPoint.AfterPayment => step == PurchaseStep.Recorded,
            StoreKillPoint.AfterGrantSave => step == PurchaseStep.GrantSaved,
            _ => false,
        };
        if (due)
        {
            Log.Warning($"Store stand-in: ending the process after {step} of {transactionId}, as its settings ask.");
            endProcess();
        }
    }

    /// <summary>The price as the store shows it: a dollar sign and two decimals.</summary>
    public static string PriceText(float price) => "$" + price.ToString("0.00", CultureInfo.InvariantCulture);

    private void Ask(PurchaseRequest request, string price, Action<PurchaseResult> done)
    {
        if (dialog is null)
        {
            answers.After(0, () => done(PurchaseResult.Failed(NoDialogError)));
            return;
        }

        // The latency counts from the player's "Buy", not from the request; a "Cancel" skips it
        // and is answered on a later frame.
        dialog.Ask(request, price, buy =>
        {
            if (buy)
            {
                answers.After(settings.Latency, () => done(NewPayment()));
            }
            else
            {
                answers.After(0, () => done(PurchaseResult.Cancelled));
            }
        });
    }

    private static PurchaseResult NewPayment() => PurchaseResult.Paid(TransactionPrefix + Ids.NewId());

    /// <summary>Dies like a crash: no quit handlers, no last writes.</summary>
    private static void EndProcessNow()
    {
        // The log is closed first, because no code of this process can be relied on to run after
        // the kill.
        Log.CloseFile();
        Process.GetCurrentProcess().Kill();
    }
}
