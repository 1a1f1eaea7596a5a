using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>
/// Whether a remote table that reads as its records can also be played: a first board with at least one item
/// on it, and an item table that defines every item the game needs right now (the stand-in "204_4_1", the
/// first board, the first drops and the saved board) that the resource table defines.
/// </summary>
internal static class RemoteTablePlayability
{
    /// <summary>Why the remote text of <paramref name="key"/> cannot be played, or none.</summary>
    /// <param name="neededItems">The item ids the game needs now; called only for the item table.</param>
    public static string? Problem(string key, string text, Func<IEnumerable<string>> neededItems) => key switch
    {
        "First_Board_Data" => FirstBoardProblem(text),
        "Item_Data" => ItemTableProblem(text, neededItems()),
        _ => null,
    };

    private static string? FirstBoardProblem(string text)
    {
        var items = ObjectJson.Deserialize<List<IngameItemData>>(text) ?? new List<IngameItemData>();
        return items.Any(item => item?.Point is { X: >= 0 and < Point.MaxX, Y: >= 0 and < Point.MaxY })
            ? null
            : "it has no item on the board";
    }

    private static string? ItemTableProblem(string text, IEnumerable<string> needed)
    {
        var remote = Ids(text);
        var resource = Ids(ContentTables.GetText("Item_Data"));
        var missing = needed.Distinct().Where(id => resource.Contains(id) && !remote.Contains(id)).Order(StringComparer.Ordinal).ToList();
        return missing.Count == 0 ? null : $"it lacks the items {string.Join(", ", missing.Take(5))}" + (missing.Count > 5 ? $" and {missing.Count - 5} more" : "");
    }

    private static HashSet<string> Ids(string text) =>
        (ObjectJson.Deserialize<List<ItemDataBase>>(text) ?? new List<ItemDataBase>()).Where(item => item is not null).Select(item => item.ID).ToHashSet();
}
