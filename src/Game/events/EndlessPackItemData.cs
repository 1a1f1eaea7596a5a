namespace Quorvel.Game;

/// <summary>One offer of the endless pack's chain; its index in the list is its place in the chain.</summary>
public class EndlessPackItemData
{
    public const string Free = "Free";
    public const string Iap = "Iap";
    public const string Ads = "Ads";

    /// <summary>"Free", "Iap" or "Ads".</summary>
    public string PackType = "";

    /// <summary>The catalogue pack id of a paid offer; may be "".</summary>
    public string PackId = "";

    public List<KeyValue> Item = new();
}
