namespace Quorvel.Game;

/// <summary>The item animator's states: at rest, floating in a bubble, ready to merge, and the idle bounce of an item that holds drops.</summary>
public enum ItemAnimatorState
{
    Default,
    ItemBubble,
    ItemMergeOn,
    ItemDefault,
}
