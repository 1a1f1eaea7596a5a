namespace Quorvel.Game;

/// <summary>One segment of the wheel ("event_spin_items_data"), in wheel order: its prizes and its weight.</summary>
public class ItemEventSpinData
{
    public List<KeyValue> Rewards = new();
    public int Rate;
}
