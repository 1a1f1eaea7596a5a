namespace Quorvel.Game;

/// <summary>One reward-list entry that passed the checks: a currency amount, or a count of one item.</summary>
internal readonly record struct GrantEntry(GrantEntryKind Kind, string Key, int Count, int TypeId, int Level);

internal enum GrantEntryKind
{
    Coin,
    Gem,
    Energy,
    Item,
}
