namespace Quorvel.Game;

/// <summary>
/// The map of one place, read from its layout file: what the ground and walls look like, where people
/// cannot go, how far the camera may go, the walk grid, where the chef and the guests stand and go, the
/// areas where the chef finds something to do, the ambient props, and the spot of every decoration.
/// </summary>
public class PlaceLayout
{
    public int place;
    public string name = "";
    /// <summary>The catalogue positions of the place's decorations, first and last.</summary>
    public int firstIndex;
    public int lastIndex;
    public MapArea worldBoundary = new();
    public MapArea cameraTargetBoundary = new();
    public List<MapShape> floor = new();
    public List<MapShape> walls = new();
    public List<MapShape> obstacles = new();
    public WalkGridData walkGrid = new();
    /// <summary>Where the chef is put when the place opens, at this scale, before it is posed at <see cref="restaurantPos"/>.</summary>
    public MapPoint chefPoint = new();
    public float chefScale = 1;
    public MapPoint restaurantPos = new();
    public List<MapArea> decormapColliders = new();
    public List<MapPoint> wandererDestinations = new();
    public List<WandererSpot> wanderers = new();
    public List<AmbientPropData> props = new();
    public List<DecorationSpot> decorations = new();
}
