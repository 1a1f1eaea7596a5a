namespace Quorvel.Game;

/// <summary>
/// Where a decoration stands on its place's map: its footprint pad (an area, centred on its spot), whether
/// it hangs on the wall band, and whether its looks are patches of tiles that people walk over.
/// </summary>
public class DecorationSpot : MapArea
{
    public string id = "";
    public string kind = "";
    public bool wall;
    public bool tiles;
}
