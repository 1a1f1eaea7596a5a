using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// Where a shop stock keeps its current draw in the preferences: for each slot the drawn row's id under the
/// stock's slot prefix and the purchases left under the slot's remain key. A draw written in another format
/// than the current one is read as no draw at all.
/// </summary>
public static class StockDrawStore
{
    /// <summary>The key of a slot's purchases left in the current draw.</summary>
    public static string RemainKey(string remainPrefix, int slot) => remainPrefix + slot + "_remain";

    /// <summary>The ids stored for the stock's first <paramref name="slots"/> slots, leaving out slots without one; none (and the format stamped) when the draw is of an older format.</summary>
    public static List<string> StoredIds(PreferenceStore preferences, string slotPrefix, int slots, string formatKey)
    {
        var stored = Enumerable.Range(0, slots).Where(i => preferences.HasKey(slotPrefix + i))
            .Select(i => preferences.GetString(slotPrefix + i)).ToList();
        if (preferences.GetInt(formatKey, 0) != StockRules.FormatMarker)
        {
            stored.Clear();
            preferences.SetInt(formatKey, StockRules.FormatMarker);
        }

        return stored;
    }

    /// <summary>Writes one slot of a new draw: the row's id and its purchases left, or an empty slot when the row's pool was empty.</summary>
    public static void StoreSlot(PreferenceStore preferences, string slotPrefix, string remainPrefix, int slot, string? id, int limit)
    {
        if (id is null)
        {
            preferences.DeleteKey(slotPrefix + slot);
            return;
        }

        preferences.SetString(slotPrefix + slot, id);
        preferences.SetInt(RemainKey(remainPrefix, slot), limit);
    }
}
