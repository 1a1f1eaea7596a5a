namespace Quorvel.Game;

/// <summary>The bus messages the board sends, numbered as the bus's message kinds.</summary>
public enum BoardMessage
{
    OnDataChange = 4,
    OnItemMerged = 25,
    OnItemSpawned = 26,
    OnItemOnBoardChange = 32,
}
