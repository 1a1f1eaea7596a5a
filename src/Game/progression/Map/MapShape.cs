namespace Quorvel.Game;

/// <summary>One shape of a place's ground or walls: an area and the kind of surface it shows ("tiles", "lawn", "water" and so on).</summary>
public class MapShape : MapArea
{
    public string kind = "";
}
