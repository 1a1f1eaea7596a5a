namespace Quorvel.Game;

/// <summary>A tier's premium reward: one to three items.</summary>
public class ItemVipDefaults
{
    public List<Item> items = new();
}
