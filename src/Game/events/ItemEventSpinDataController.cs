using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>The wheel's segments, in wheel order, kept for the whole run.</summary>
public class ItemEventSpinDataController : LongLivedInstance<ItemEventSpinDataController>
{
    public List<ItemEventSpinData> itemEventSpinDatas = new();

    /// <summary>Reads "event_spin_items_data".</summary>
    public void LoadDefaultItemEventSpinsData()
    {
        var segments = ObjectJson.Deserialize<List<ItemEventSpinData>>(CloudServiceController.Instance?.GetItemEventSpinData());
        if (segments is null)
        {
            Log.Error("The wheel's segments \"event_spin_items_data\" do not read; the wheel has none.");
        }

        itemEventSpinDatas = segments?.Where(segment => segment is not null).ToList() ?? new List<ItemEventSpinData>();
    }

    /// <summary>The segment at that index, or none outside the table.</summary>
    public ItemEventSpinData? GetItemEventSpinReward(int Level) =>
        Level >= 0 && Level < itemEventSpinDatas.Count ? itemEventSpinDatas[Level] : null;
}
