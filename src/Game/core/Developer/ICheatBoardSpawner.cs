using System.Numerics;

namespace Quorvel.Game;

/// <summary>What the item spawner of the developer tools needs of the board: one item on a free cell, flying in from a point.</summary>
public interface ICheatBoardSpawner
{
    /// <summary>Places the item with status NONE on a random free cell; false when the board is full.</summary>
    bool SpawnOnFreeCell(string itemId, Vector2 flyFrom);
}
