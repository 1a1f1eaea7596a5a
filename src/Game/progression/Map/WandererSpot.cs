namespace Quorvel.Game;

/// <summary>One of the guests wandering a place: the sprite it is drawn with and where it first stands.</summary>
public class WandererSpot : MapPoint
{
    public string look = "";
}
