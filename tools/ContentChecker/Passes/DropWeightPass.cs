/*
 * Runs the same table check over an item's main drops and its sub-type drops, then tests that
 * items which act as sources have the drops, stacks and recharge times they need. The table check
 * compares two parallel lists, weights and counters, and passes its errors up through the caller's
 * loops.
 */
using Quorvel.Game;

namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>
/// Drop weights are whole numbers that sum to 100, and the forcing counters list the same ids in the same
/// order; a source holds drops and recharges.
/// </summary>
public sealed class DropWeightPass : ILintPass
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        foreach (var item in content.Items)
        {
            foreach (var error in Table(item.ID, "DropItem", item.DropItem, item.DropItemPoint))
                yield return error;
            foreach (var error in Table(item.ID, "SubTypeDrop", item.SubTypeDrop, item.SubTypeDropPoint))
                yield return error;
            // Item type 6 is held to the source rules even when CanDropItem says no.
            bool dropper = item.CanDropItem() || item.ItemType == 6;
            if (dropper && item.DropItem.Count == 0)
                yield return new ContentError("Item_Data", item.ID, $"item type {item.ItemType} drops but has no DropItem");
            if (dropper && (item.NumberDropPerStack <= 0 || item.MaxStack <= 0 || item.StackRecharge <= 0))
                yield return new ContentError("Item_Data", item.ID, "a source needs drops per stack, stacks and a recharge time above 0");
            if (item.SubType == 1 && (item.SubTypeDrop.Count == 0 || item.MaxSubTypeCanDrop() <= 0 || item.SubTypeRecharge <= 0))
                yield return new ContentError("Item_Data", item.ID, "a sub-type dropper needs SubTypeDrop, sub-type drops and a recharge time");
        }
    }

    /// <summary>
    /// Yields nothing for a valid pair of lists; the name only labels the errors.
    /// </summary>
    private static IEnumerable<ContentError> Table(string id, string name, List<KeyValue> weights, List<KeyValue> counters)
    {
        // Both lists empty means that the item has no such table. If just one is empty, the checks
        // go on and report it.
        if (weights.Count == 0 && counters.Count == 0)
            yield break;
        // Has to come before the sum, which reads the weights as numbers. Counters must also not
        // be negative.
        if (weights.Any(w => !int.TryParse(w.Value, out _)) || counters.Any(c => !int.TryParse(c.Value, out int n) || n < 0))
        {
            yield return new ContentError("Item_Data", id, $"{name} holds a weight or counter that is not a whole number");
            yield break;
        }
        // Weights 60, 30 and 10 pass; 60 and 30 alone are reported as 90.
        int sum = weights.Sum(w => w.GetValueToInt());
        if (sum != 100)
            yield return new ContentError("Item_Data", id, $"{name} weights sum to {sum}, not 100");
        // Order matters as well as content: ids a, b against b, a fail.
        if (!weights.Select(w => w.Key).SequenceEqual(counters.Select(c => c.Key)))
            yield return new ContentError("Item_Data", id, $"{name} and its counters do not list the same ids in the same order");
    }
}
