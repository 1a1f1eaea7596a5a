/*
 * Compares the settings tables with the sizes the check demands and with the items of the same
 * content set. Check is an iterator: it indexes the items and their types once, then walks the
 * bubble rules, player classes, starting balances, slot prices and shop stocks in turn. A finding
 * does not end the walk, so one run can report problems from several tables. Ascending serves the
 * threshold checks.
 */
using Quorvel.Game;

namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>The bubble rules, player classes, starting balances, slot prices and shop stocks are complete and name what exists.</summary>
public sealed class SettingsPass : ILintPass
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        var items = content.ItemsById();
        // Type ids are kept as text because LinkedItemTypeID holds both ends of a link as strings.
        // A type counts as existing only when at least one item has it.
        var types = content.Items.Select(i => i.ItemTypeID.ToString()).ToHashSet();
        var bubble = content.DoubleBubble;
        foreach (var (list, name) in new[] { (bubble.BasePercent, "BasePercent"), (bubble.PerLevel, "PerLevel"), (bubble.Max, "Max"),
                     (bubble.GemBonus, "GemBonus"), (bubble.GemBonusMax, "GemBonusMax") })
            if (list.Count != 4)
                yield return new ContentError("Double_Bubble_Config", name, $"has {list.Count} entries, one per item type 1 to 4 is needed");
        foreach (var id in bubble.NoneDropBubble.Where(id => !items.ContainsKey(id)))
            yield return new ContentError("Double_Bubble_Config", "NoneDropBubble", $"{id} is not an item");
        foreach (var link in bubble.LinkedItemTypeID.Where(l => !types.Contains(l.Key) || !types.Contains(l.Value)))
            yield return new ContentError("Double_Bubble_Config", "LinkedItemTypeID", $"{link.Key} to {link.Value} names an item type without items");

        var classes = content.PlayerClasses;
        // A null array has a null length, which also differs from 7, so a missing array is
        // reported like one of the wrong size.
        if (classes.adsSettingsCollection?.Length != 7 || classes.adsFullConditions?.Length != 7)
            yield return new ContentError("Player_Classify_Data", "-", "needs seven ad rows and seven pacing rows, one per player class");
        // The position of a row is its player class, counted from 0. A null collection is walked
        // as empty, since the length check above has already reported it.
        foreach (var (row, playerClass) in (classes.adsSettingsCollection ?? []).Select((row, c) => (row, c)))
            foreach (var placement in AdPlacements.Counted.Concat(ShopValues.Placements).Where(p => row.adsSettings.All(s => s.adsName != p)))
                yield return new ContentError("Player_Classify_Data", placement, $"player class {playerClass} has no quota and cooldown for this ad placement");
        // Lengths come first: the else branch reads the last percentage with [^1], which would
        // throw on an empty array.
        if (classes.moneyThreshold.Length != 3 || classes.LevelThresholds.Length != 3 || classes.LuckyGiftPercents.Length != 4)
            yield return new ContentError("Player_Classify_Data", "-", "needs 3 money thresholds, 3 level thresholds and 4 lucky-gift percentages");
        else if (!Ascending(classes.LevelThresholds) || !Ascending(classes.moneyThreshold) || !Ascending(classes.LuckyGiftPercents)
                 || classes.LuckyGiftPercents[^1] > 100)
            yield return new ContentError("Player_Classify_Data", "-", "thresholds must rise, and the lucky-gift percentages end at most at 100");

        foreach (var id in new[] { 1000000, 2000000, 3000000 }.Where(id => content.Balances.collectibles.All(c => c.id != id)))
            yield return new ContentError("collectible_data", id.ToString(), "a new game needs this balance row");
        if (content.BuySlot.Count != 32 || content.BuySlot.Any(p => p < 0))
            yield return new ContentError("Buy_Slot", "-", "needs 32 prices of 0 or more, one per slot count 0 to 31");
        foreach (var id in content.ShopItems.Select(s => s.ID).Concat(content.ShopSpecials.Select(s => s.ID)).Where(id => !items.ContainsKey(id)))
            yield return new ContentError("Shop_Item_Config", id, "is not an item");
    }

    /// <summary>
    /// Strictly rising: each value is paired with its successor, so 10, 20, 20 fails on the pair
    /// 20, 20. A list of one value has no pairs and passes.
    /// </summary>
    private static bool Ascending<T>(IReadOnlyList<T> values) where T : IComparable<T> =>
        values.Zip(values.Skip(1)).All(p => p.First.CompareTo(p.Second) < 0);
}
