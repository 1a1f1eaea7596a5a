using System.Globalization;
using Quorvel.Engine.Device;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Game;

/// <summary>Lookups into the item tables, the milestone and bubble tables, and the version and sale checks.</summary>
public sealed partial class DataController
{
    private Dictionary<string, ItemDataBase>? itemTable;
    private List<KeyValueMaxLevel>? maxLevelTable;

    /// <summary>The definition of an item id from "Item_Data", or none (logged).</summary>
    public ItemDataBase? GetItemDataBase(string ID)
    {
        itemTable ??= ReadItemTable();
        if (itemTable.TryGetValue(ID, out var definition))
        {
            return definition;
        }

        Log.Error("GET ITEM DATA ERROR AT ITEM DATA ID: " + ID);
        return null;
    }

    /// <summary>Whether "Item_Data" defines the id; unlike <see cref="GetItemDataBase"/> a missing id is not logged.</summary>
    public bool HasItemDataBase(string ID)
    {
        itemTable ??= ReadItemTable();
        return itemTable.ContainsKey(ID);
    }

    /// <summary>The "Info_Max_Level" row of an item type id, or none (logged once).</summary>
    public KeyValueMaxLevel? GetInfoMaxLevel(int ID)
    {
        maxLevelTable ??= ReadList<KeyValueMaxLevel>(Cloud.GetInfoMaxLevel());
        var key = ID.ToString(CultureInfo.InvariantCulture);
        var row = maxLevelTable.Find(r => r.Key == key);
        if (row is null)
        {
            ReportMissingRow("GET TASK DATA ERROR AT TASK DATA ID: " + ID);
        }

        return row;
    }

    /// <summary>The highest level of an item type: the last "_" part of its row's value; 0 when the type has no row.</summary>
    public int GetMaxLevelItemWithID(int ID)
    {
        var last = GetInfoMaxLevel(ID)?.Value.Split('_')[^1];
        return int.TryParse(last, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ? level : 0;
    }

    /// <summary>The highest level reached of an item type; 0 when none was recorded.</summary>
    public int GetCurrentUnlockItemLevel(int ID)
    {
        var key = ID.ToString(CultureInfo.InvariantCulture);
        return gameData.CurrentUnlockItemLevel.Find(kv => kv.Key == key)?.GetValueToInt() ?? 0;
    }

    /// <summary>The milestone of the current day, or none.</summary>
    public MilestonesData? GetCurrentMilestonesData() => ListMilestonesData.Find(m => m.ID == gameData.Day);

    /// <summary>The item types linked to a type in the bubble configuration, in table order.</summary>
    public List<int> GetListLinkedItemTypeID(int ItemTypeID)
    {
        var value = ItemTypeID.ToString(CultureInfo.InvariantCulture);
        return (doubleBubbleConfig?.LinkedItemTypeID ?? new List<KeyValue>())
            .Where(kv => kv.Value == value)
            .Select(kv => kv.GetKeyToInt())
            .ToList();
    }

    public int GetBubbleExistTime() => doubleBubbleConfig?.BubbleExistTimes ?? 0;

    /// <summary>True when no update is needed: the app's version is not below the remote one.</summary>
    public bool CheckVersion() => VersionCheck.IsUpToDate(version.androidVersion, AppVersion.Current());

    /// <summary>Whether the item is one of the six now on offer in the free stock.</summary>
    public bool CheckSaleItem(string id)
    {
        for (var slot = 0; slot < 6; slot++)
        {
            var key = "active_freebies_" + slot;
            if (Prefs.HasKey(key) && Prefs.GetString(key) == id)
            {
                return true;
            }
        }

        return false;
    }

    public double ConvertToUnixTime(DateTime time) => ToolHelper.ConvertToUnixTime(time);

    public DateTime ConvertFromUnixTime(double timeStamp) => ToolHelper.ConvertFromUnixTime(timeStamp);

    private Dictionary<string, ItemDataBase> ReadItemTable()
    {
        var table = new Dictionary<string, ItemDataBase>();
        foreach (var definition in ReadList<ItemDataBase>(Cloud.GetItemData()))
        {
            table.TryAdd(definition.ID, definition);
        }

        return table;
    }
}
