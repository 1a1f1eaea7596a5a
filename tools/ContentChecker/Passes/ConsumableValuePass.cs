/*
 * Asks for the value table of each item's type id and, where there is one, checks the item's type
 * and level against it.
 */
using Quorvel.Game;

namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>Every consumable's level lies inside the value table of its kind, so using it grants something.</summary>
public sealed class ConsumableValuePass(IConsumableValues values) : ILintPass
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        foreach (var item in content.Items)
        {
            // No table means that the type is not a consumable, so the item is skipped.
            if (values.TableOf(item.ItemTypeID) is not { } table)
                continue;
            if (item.ItemType != 4)
                yield return new ContentError("Item_Data", item.ID, $"type id {item.ItemTypeID} is a consumable but the item type is {item.ItemType}");
            // Levels count from 1: a table of 5 values accepts levels 1 to 5.
            if (item.ItemLevel < 1 || item.ItemLevel > table.Count)
                yield return new ContentError("Item_Data", item.ID, $"level {item.ItemLevel} lies outside the value table of {table.Count} levels");
        }
    }
}
