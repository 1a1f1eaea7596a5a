namespace Quorvel.Game;

/// <summary>One step of the hunt: the total of points it needs and its rewards.</summary>
public class ItemEasterHunterDataDefault
{
    public int eventPointRequire;
    public List<KeyValue> items = new();
}
