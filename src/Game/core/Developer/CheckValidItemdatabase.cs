/*
 * Loads the item definitions once at start and checks that the ids they name exist in the same
 * list, reporting through the log only. OnStart publishes the instance and fills the list before
 * it starts the task validator, which calls back into CheckValidDataBase through that instance.
 * Each item passes through the merge, drop, sub-type and last-drop checks, and a failed check does
 * not stop the rest.
 */
using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>
/// A content validator for test devices: when it first runs it reads the resource text "Item_Data" and
/// logs every broken reference of the item definitions, then runs the task validator. It corrects nothing.
/// </summary>
public class CheckValidItemdatabase : Behaviour
{
    /// <summary>
    /// An item whose DropItemLastID holds this text is treated as having none, so the id is not
    /// looked up.
    /// </summary>
    public const string NoLastId = "999_999_999";

    public static CheckValidItemdatabase? _instance;

    public List<ItemDataBase> ItemDataBases = new();

    protected override void OnStart()
    {
        _instance = this;
        Engine.StaticInstances.Track(typeof(CheckValidItemdatabase), static () => _instance = null);
        ItemDataBases = ObjectJson.Deserialize<List<ItemDataBase>>(ContentTables.GetText("Item_Data")) ?? new List<ItemDataBase>();
        CheckItemDataBase();
        // Runs last because CheckTasks looks its ids up in this list; DeveloperToolsGate adds the
        // task validator first, so that its instance can be found here.
        CheckValidTask._instance?.CheckData();
    }

    /// <summary>Logs every broken reference among <see cref="ItemDataBases"/>, in list order.</summary>
    public void CheckItemDataBase()
    {
        CheckItems();
        Log.Info("Passs Check ItemDataBase");
    }

    /// <summary>True when an item has the id; otherwise logs the note, "Invalid ItemID " and the id.</summary>
    public bool CheckValidDataBase(string ItemID, string noteCheck)
    {
        // A linear, case-sensitive search; on failure the note is joined directly to the text,
        // which is why the callers here end theirs with a space.
        if (ItemDataBases.Exists(item => item.ID == ItemID))
        {
            return true;
        }

        Log.Error(noteCheck + "Invalid ItemID " + ItemID);
        return false;
    }

    private void CheckItems()
    {
        foreach (var item in ItemDataBases)
        {
            // Empty and "0" both count as no reference and are not looked up.
            if (item.MergeID.Length > 0 && item.MergeID != "0")
            {
                CheckValidDataBase(item.MergeID, "MergeID ");
            }

            CheckDrops(item);
            foreach (var point in item.DropItemPoint ?? [])
            {
                CheckValidDataBase(point.Key, "DropItemPoint ");
            }

            CheckSubTypeDrops(item);
            foreach (var point in item.SubTypeDropPoint ?? [])
            {
                CheckValidDataBase(point.Key, "SubTypeDropPoint ");
            }

            if (!string.IsNullOrEmpty(item.DropItemLastID) && item.DropItemLastID != NoLastId)
            {
                CheckValidDataBase(item.DropItemLastID, "DropItemLastID ");
            }
        }
    }

    /// <summary>
    /// An item without drops returns before the sum, so it is not reported for a total of 0.
    /// </summary>
    private void CheckDrops(ItemDataBase item)
    {
        if (item.DropItem is not { Count: > 0 } drops)
        {
            return;
        }

        var total = 0;
        foreach (var drop in drops)
        {
            CheckValidDataBase(drop.Key, "DropItem ");
            if (item.DropItemPoint is not { Count: > 0 } points)
            {
                Log.Error("Invalid NO DropItemPoint ItemID " + item.ID);
            }
            else if (!points.Exists(point => point.Key == drop.Key))
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Invalid {0} DropItemPoint NOT CONTAIN ItemID {1}", item.ID, drop.Key));
            }

            // A weight that is not a whole number counts as 0, so "60" and "4x" give 60 and the
            // total is reported.
            total += int.TryParse(drop.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var weight) ? weight : 0;
        }

        if (total != 100)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Invalid {0} DropItemPoint Total", item.ID));
        }
    }

    /// <summary>
    /// Checks keys only: unlike CheckDrops it adds up no weights.
    /// </summary>
    private void CheckSubTypeDrops(ItemDataBase item)
    {
        foreach (var drop in item.SubTypeDrop ?? [])
        {
            CheckValidDataBase(drop.Key, "SubTypeDrop ");
            if (item.SubTypeDropPoint is not { Count: > 0 } points)
            {
                Log.Error("Invalid NO DropItemPoint ItemID " + item.ID);
            }
            else if (!points.Exists(point => point.Key == drop.Key))
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Invalid {0} SubTypeDropPoint NOT CONTAIN ItemID {1}", item.ID, drop.Key));
            }
        }
    }

    protected override void OnDestroyed()
    {
        // A newer validator may have taken the field over; its reference must survive this one's
        // end.
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
