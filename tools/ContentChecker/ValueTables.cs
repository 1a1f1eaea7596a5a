using Quorvel.Game;

namespace Quorvel.Tools.ContentChecker;

/// <summary>
/// What a consumable of each level is worth: the value tables of the resource registry as the game builds it,
/// indexed by level - 1. A consumable above a table's length would grant nothing.
/// </summary>
public static class ValueTables
{
    public static readonly IConsumableValues Registry = new ResourceValues(new ResourceHelper());

    /// <summary>The same tables by consumable type id, for the content generator's arithmetic.</summary>
    public static readonly IReadOnlyDictionary<int, int[]> ByTypeId =
        new[] { 202, 204, 206, 209, 210 }.ToDictionary(id => id, id => Registry.TableOf(id)!.ToArray());
}
