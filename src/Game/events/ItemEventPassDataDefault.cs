namespace Quorvel.Game;

/// <summary>One tier of the pass: the total of tickets that completes it, its free reward and its premium reward.</summary>
public class ItemEventPassDataDefault
{
    public int eventPointRequire;
    public ItemFreeDefaults itemFree = new();
    public ItemVipDefaults itemVip = new();
}
