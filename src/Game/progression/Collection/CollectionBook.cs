using System.Globalization;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// The collection book's rules: which of its items the player has reached (the highest level reached of the
/// item's type is at least the item's level), their claim states in the preferences (0 not noticed, 1 to
/// claim, 2 claimed; a state never goes back), the tab to open, the energy a claim pays and a row's size band.
/// </summary>
public sealed class CollectionBook
{
    public const string COLLECT_COLLECTION = "collect_collection_";
    public const int TabCount = 4;
    public const int NotNoticed = 0;
    public const int Claimable = 1;
    public const int Claimed = 2;

    private readonly IReadOnlyList<CollectionTab> tabs;
    private readonly Func<int, int> highestLevelOf;
    private readonly IPreferenceStore preferences;

    /// <param name="highestLevelOf">The highest level ever reached of an item type (0 for none).</param>
    public CollectionBook(IReadOnlyList<CollectionTab> tabs, Func<int, int> highestLevelOf, IPreferenceStore preferences)
    {
        this.tabs = tabs;
        this.highestLevelOf = highestLevelOf;
        this.preferences = preferences;
    }

    /// <summary>The book over the player's data and preferences; none before the saved game is loaded.</summary>
    public static CollectionBook? Current() =>
        DataController.Instance is { gameData: not null } hub && hub.Engine.Preferences is { } preferences
            ? new CollectionBook(hub.ListCollectionTab, hub.GetCurrentUnlockItemLevel, preferences)
            : null;

    /// <summary>The book's tabs: the first four of the table.</summary>
    public int Tabs => Math.Min(TabCount, tabs.Count);

    public IReadOnlyList<KeyValue> Chains(int tab) => tab >= 0 && tab < Tabs ? tabs[tab].ItemChain : Array.Empty<KeyValue>();

    public static string[] Items(KeyValue chain) => chain.Value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static int TypeOf(string itemId) => int.TryParse(itemId.Split('_')[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var type) ? type : -1;

    public static int LevelOf(string itemId)
    {
        var parts = itemId.Split('_');
        return parts.Length >= 3 && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ? level : int.MaxValue;
    }

    public int HighestLevel(string itemId) => highestLevelOf(TypeOf(itemId));

    public bool IsAttained(string itemId) => HighestLevel(itemId) >= LevelOf(itemId);

    public int StateOf(string itemId) => preferences.GetInt(COLLECT_COLLECTION + itemId);

    public void SetState(string itemId, int state) => preferences.SetInt(COLLECT_COLLECTION + itemId, state);

    /// <summary>Every reached item of the four tabs that is not claimed becomes claimable; true when any is.</summary>
    public bool Refresh()
    {
        var any = false;
        for (var tab = 0; tab < Tabs; tab++)
        {
            foreach (var chain in Chains(tab))
            {
                foreach (var item in Items(chain))
                {
                    if (!IsAttained(item) || StateOf(item) == Claimed) continue;
                    SetState(item, Claimable);
                    any = true;
                }
            }
        }

        return any;
    }

    public bool ChainHasClaimable(KeyValue chain) => Array.Exists(Items(chain), item => StateOf(item) == Claimable);

    public bool TabHasClaimable(int tab)
    {
        foreach (var chain in Chains(tab))
        {
            if (ChainHasClaimable(chain)) return true;
        }

        return false;
    }

    /// <summary>The first tab with something to claim, else the first tab.</summary>
    public int StartTab()
    {
        for (var tab = 0; tab < Tabs; tab++)
        {
            if (TabHasClaimable(tab)) return tab;
        }

        return 0;
    }

    /// <summary>The first chain of the tab with something to claim; -1 when none has.</summary>
    public int FirstClaimableChain(int tab)
    {
        var chains = Chains(tab);
        for (var i = 0; i < chains.Count; i++)
        {
            if (ChainHasClaimable(chains[i])) return i;
        }

        return -1;
    }

    /// <summary>The energy for claiming an item of <paramref name="level"/> in <paramref name="tab"/>: tabs 1 and 3 pay 2, 3 or 5, tabs 0 and 2 pay 1, 2 or 3.</summary>
    public static int EnergyFor(int tab, int level) => tab is 1 or 3
        ? level <= 4 ? 2 : level <= 8 ? 3 : 5
        : level <= 5 ? 1 : level <= 10 ? 2 : 3;

    /// <summary>A row's size band by its number of cells: under 5, 5 to 8, 9 to 12, 13 or more.</summary>
    public static int SizeBand(int cells) => cells < 5 ? 0 : cells <= 8 ? 1 : cells <= 12 ? 2 : 3;
}
