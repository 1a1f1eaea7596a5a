namespace Quorvel.Tools.ContentGen.Tables;

/// <summary>
/// Tables of the shop, the live events and the daily rewards: valid, empty texts until their features
/// fill them. A flat record reads "{}" as its defaults; a list reads "[]" as empty.
/// </summary>
public static class LaterTables
{
    public static readonly IReadOnlyDictionary<string, string> Texts = new Dictionary<string, string>
    {
        ["event_merge_data"] = "{}",
        ["EnableGiftCodeIOS"] = "0",
    };
}
