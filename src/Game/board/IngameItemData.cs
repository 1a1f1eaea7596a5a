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
}
