namespace Quorvel.Game;

/// <summary>The special state of a board item, saved as its number.</summary>
public enum ITEM_STATUS
{
    NONE = 0,
    DOUBLE_BUBBLE = 1,
    COBWEBBED = 2,
    SEAL_CARTON = 3,
    SEAL_TO_NONE = 4,
}
