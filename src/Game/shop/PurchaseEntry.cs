namespace Quorvel.Game;

/// <summary>
/// One paid store transaction in the purchase ledger: what was bought, where it was sold (the grant site and
/// the feature, with the places its purchase reports name), for how much, when, and how far its grant has got.
/// </summary>
public sealed class PurchaseEntry
{
    public string TransactionId = "";
    public string Product = "";

    /// <summary>The name of the <see cref="GrantSite"/> that grants it.</summary>
    public string Site = "";

    /// <summary>The feature that sold it.</summary>
    public string Feature = "";

    /// <summary>The place the purchase event names.</summary>
    public string IapLocation = "";

    /// <summary>The name of the bought-pack event.</summary>
    public string BuyPackEvent = "";

    public float Price;

    /// <summary>The rewards sold, as the seller showed them (a panel may change a catalogue amount).</summary>
    public List<KeyValue> Items = new();

    /// <summary>When it was paid, in game seconds.</summary>
    public double Time;

    public PurchaseState State;
}
