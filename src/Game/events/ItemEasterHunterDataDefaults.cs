namespace Quorvel.Game;

/// <summary>The Easter hunt's step table ("easter_hunter_item_data").</summary>
public class ItemEasterHunterDataDefaults
{
    public List<ItemEasterHunterDataDefault> ItemEasterHunter = new();
}
