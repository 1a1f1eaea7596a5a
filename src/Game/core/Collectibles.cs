namespace Quorvel.Game;

/// <summary>The balance rows a new game starts from (resource "collectible_data").</summary>
public class Collectibles
{
    public List<Collectible> collectibles = new();
}
