using Quorvel.Engine.Device;

namespace Quorvel.Game;

/// <summary>One item instance on the board, in the inventory or in the drop queue.</summary>
public class IngameItemData
{
    public string ID = "";
    public Point Point = new();
    public string InstanceID = Guid.NewGuid().ToString("N");
    public ITEM_STATUS ITEM_STATUS;
    public List<KeyValue>? DropItemPoint;
    public int Stack;
    public int CurrentItemCandrop;
    public double DropItemTimeStamp;
    public string strItemCookHolder = "";
    public List<KeyValue>? SubTypeDropPoint;
    public int StackSubType;
    public double SubTypeDropTimeStamp;
    public int CurrentSubTypeItemCandrop;
    public double BubbleTimeStamp;
    public double InInventoryTimeStamp;
    public int UnlockStart;
    public List<string>? Type8SlotIDs;

    public IngameItemData()
    {
        DropItemPoint = new List<KeyValue>();
        SubTypeDropPoint = new List<KeyValue>();
    }

    /// <summary>A record for an id on a cell; its counter lists stay absent until its first drop.</summary>
    public IngameItemData(string ID, Point Point)
    {
        this.ID = ID;
        this.Point = Point;
    }

    public bool CanMove() => ITEM_STATUS is ITEM_STATUS.NONE or ITEM_STATUS.DOUBLE_BUBBLE;

    public bool CanMerge() => (ITEM_STATUS is ITEM_STATUS.NONE or ITEM_STATUS.COBWEBBED) && strItemCookHolder.Length == 0;

    public bool CanTap() => ITEM_STATUS != ITEM_STATUS.SEAL_CARTON;

    /// <summary>Credits the recharge periods elapsed by <paramref name="now"/> (game seconds).</summary>
    public void SetCurrentItemCandrop(ItemDataBase idb, double now) => SourceRecharge.SetCurrentItemCandrop(this, idb, now);

    public void SetCurrentSubTypeItemCandrop(ItemDataBase idb, double now) => SourceRecharge.SetCurrentSubTypeItemCandrop(this, idb, now);

    /// <summary>The next drop of a source: forced by a counter or drawn by weight; the first id when the weights fall short.</summary>
    public string GetItemCanDropID(ItemDataBase idb, RandomSource random) =>
        DropDraw.Draw(ref DropItemPoint, idb.DropItem, idb.DropItemPoint, random)
        ?? (idb.DropItem.Count > 0 ? idb.DropItem[0].Key : "");

    /// <summary>The next sub-type drop, or "" when the weights fall short.</summary>
    public string GetItemSubTypeCanDropID(ItemDataBase idb, RandomSource random) =>
        DropDraw.Draw(ref SubTypeDropPoint, idb.SubTypeDrop, idb.SubTypeDropPoint, random) ?? "";
}
