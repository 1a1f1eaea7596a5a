namespace Quorvel.Game;

/// <summary>A tier's free reward; the track shows its first item.</summary>
public class ItemFreeDefaults
{
    public List<Item> items = new();
}
