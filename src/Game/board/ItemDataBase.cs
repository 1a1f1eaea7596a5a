namespace Quorvel.Game;

/// <summary>The definition of one item kind, one row of "Item_Data".</summary>
public class ItemDataBase
{
    public string ID = "";
    public int ItemType;
    public int ItemLevel;
    public int ItemTypeID;
    public int Rarity;
    /// <summary>Base of the gem price that frees a bubble or a cobwebbed item.</summary>
    public int Cost;
    /// <summary>What two of these merge into; "0" at the top of the chain.</summary>
    public string MergeID = "";
    /// <summary>The sprite is "icon_" + IconID; empty means "icon_" + ID.</summary>
    public string IconID = "";
    public int SellPrice;
    public int SubType;
    public List<KeyValue> SubTypeDrop = new();
    public List<KeyValue> SubTypeDropPoint = new();
    public int MaxStackSubType;
    public int DropPerStackSubType;
    public int SubTypeRecharge;
    /// <summary>Key: a droppable item id; Value: its weight in percent.</summary>
    public List<KeyValue> DropItem = new();
    /// <summary>Per droppable id, the drops after which it is forced.</summary>
    public List<KeyValue> DropItemPoint = new();
    public int NumberDropPerStack;
    public int MaxStack;
    public int StackRecharge;
    public int SpeedUpCost;
    /// <summary>Empty: an emptied source stays; "999_999_999": it is removed; else it becomes that item.</summary>
    public string DropItemLastID = "";

    public int MaxItemCanDrop() => NumberDropPerStack * MaxStack;

    public int MaxSubTypeCanDrop() => MaxStackSubType * DropPerStackSubType;

    public bool CanDropItem() => ItemType is 2 or 3 or 5 or 7;
}
