namespace Quorvel.Tools.ContentChecker;

/// <summary>
/// What a consumable of each level is worth: the resource registry's value tables, indexed by level - 1.
/// A consumable above a table's length would grant nothing.
/// </summary>
public static class ValueTables
{
    public static readonly IReadOnlyDictionary<int, int[]> ByTypeId = new Dictionary<int, int[]>
    {
        [202] = new[] { 1, 6, 15, 40, 100 },
        [204] = new[] { 1, 3, 8, 20, 50, 120 },
        [206] = new[] { 1, 3, 7, 16 },
        [209] = new[] { 300, 600, 900, 1200, 1800 },
        [210] = new[] { 5, 10, 15, 30, 60, 120 },
    };
}
