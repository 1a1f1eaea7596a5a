/*
 * Lays out the collection book and the rewards for discovering dishes. Tabs is the shared source:
 * Collection turns it into tab records, and ContentTexts walks the same arrays to name the rows,
 * so positions in it matter to both. Collection also needs the finished chain rows, while the two
 * discovery methods work from the design and fixed levels alone.
 */
using Quorvel.Game;
using Quorvel.Tools.ContentGen.Design;

namespace Quorvel.Tools.ContentGen.Tables;

/// <summary>"CollectionItemData", "DiscoveryList" and "DiscoveryRewards".</summary>
public static class BookTables
{
    /// <summary>The four tabs of the collection book and the chains each lists.</summary>
    public static readonly (string Name, int[] TypeIds)[] Tabs =
    {
        ("Kitchen", new[] { 2, 3, 11, 12, 13 }),
        ("Drinks and sweets", new[] { 5, 6, 7 }),
        ("Fresh and fried", new[] { 15, 17, 18 }),
        ("Equipment", new[] { 1, 4, 10, 14, 16 }),
    };

    /// <summary>
    /// Single throws unless a listed chain has exactly one row; the copied Value is its
    /// comma-joined item ids.
    /// </summary>
    public static List<CollectionTab> Collection(List<KeyValueMaxLevel> chains) => Tabs.Select((tab, index) => new CollectionTab
    {
        TabName = tab.Name,
        TabType = index,
        ItemChain = tab.TypeIds.Select(t => new KeyValue(t.ToString(), chains.Single(c => c.Key == t.ToString()).Value)).ToList(),
    }).ToList();

    /// <summary>Every dish from level 3 up pays a small reward the first time it is made.</summary>
    public static List<string> DiscoveryList() =>
        FoodChains.All.SelectMany(c => Enumerable.Range(3, c.Dishes.Length - 2).Select(c.IdOf)).ToList();

    /// <summary>
    /// Range(3, 8) gives levels 3 to 10, so the last arm serves 9 and 10.
    /// </summary>
    public static List<DiscoveryReward> DiscoveryRewards() => Enumerable.Range(3, 8).Select(level => new DiscoveryReward
    {
        Level = level,
        Rewards = level switch
        {
            <= 4 => new List<KeyValue> { new("204_4_2", "1") },
            <= 6 => new List<KeyValue> { new("204_4_3", "1"), new("202_4_2", "1") },
            <= 8 => new List<KeyValue> { new("206_4_2", "1"), new("202_4_3", "1") },
            _ => new List<KeyValue> { new("206_4_3", "1"), new("202_4_4", "1") },
        },
    }).ToList();
}
