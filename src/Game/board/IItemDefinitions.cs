namespace Quorvel.Game;

/// <summary>Where the board finds item definitions: the data hub's "Item_Data" lookup.</summary>
public interface IItemDefinitions
{
    /// <summary>The definition of an item id, or null when "Item_Data" has none.</summary>
    ItemDataBase? GetItemDataBase(string ID);
}
