namespace Quorvel.Game;

/// <summary>One balance row: 1000000 coins, 2000000 gems, 3000000 energy.</summary>
public class Collectible
{
    public int id;
    public int amount;
}
