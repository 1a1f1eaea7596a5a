namespace Quorvel.Game;

/// <summary>The scripted first drops of a generator kind, keyed by type id and item type ("1_2").</summary>
public class InitItemIDs
{
    public string ItemIDRoots = "";
    public List<string> DropIDs = new();
}
