using Quorvel.Engine.Core;

namespace Quorvel.Services.Store;

/// <summary>
/// A store for tests: it lists every product at the local store's price text a frame after the call and
/// answers each purchase, a frame later, with the next scripted result (approval when the script is empty).
/// It keeps the requests and the reported steps.
/// </summary>
public sealed class ScriptedStore(IMainThreadDispatcher dispatcher) : IStore
{
    private readonly Queue<PurchaseResult> script = new();
    private readonly Dictionary<string, string> prices = new(StringComparer.Ordinal);
    private int payments;

    public bool IsListed { get; private set; }

    public event Action? Listed;

    public List<PurchaseRequest> Requests { get; } = new();

    public List<(string TransactionId, PurchaseStep Step)> Steps { get; } = new();

    /// <summary>Queues the answer to the next purchase.</summary>
    public ScriptedStore Then(PurchaseResult result)
    {
        script.Enqueue(result);
        return this;
    }

    public void ListProducts(IReadOnlyList<StoreProduct> products)
    {
        var listing = products.ToList();
        dispatcher.Post(() =>
        {
            foreach (var product in listing)
            {
                prices[product.Id] = LocalStore.PriceText(product.Price);
            }

            IsListed = true;
            Listed?.Invoke();
        });
    }

    public string? GetPriceText(string productId) => prices.GetValueOrDefault(productId);

    public void Purchase(PurchaseRequest request, Action<PurchaseResult> finished)
    {
        Requests.Add(request);
        var result = script.Count > 0 ? script.Dequeue() : PurchaseResult.Paid($"scripted-{++payments}");
        dispatcher.Post(() => finished(result));
    }

    public void ReportStep(string transactionId, PurchaseStep step) => Steps.Add((transactionId, step));
}
