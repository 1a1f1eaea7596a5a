namespace Quorvel.Tools.ContentGen.Design.Places;

/// <summary>
/// The design of one place's map, in world units (y up): its bounds and wall band, the shapes of its ground,
/// walls and obstacles, where the chef and the guests stand and go, and the spot of each decoration.
/// </summary>
public sealed class PlacePlan
{
    public required string Name { get; init; }
    public required Decorations.Place Place { get; init; }
    public required (float Left, float Bottom, float Right, float Top) World { get; init; }
    public List<Shape> Floor { get; } = new();
    public List<Shape> Walls { get; } = new();
    public List<Shape> Obstacles { get; } = new();
    public required (float X, float Y) ChefPoint { get; init; }
    public float ChefScale { get; init; } = 1;
    public required (float X, float Y) RestaurantPos { get; init; }
    public List<Shape> DecormapColliders { get; } = new();
    public List<(float X, float Y)> Destinations { get; } = new();
    public List<(string Look, float X, float Y)> Guests { get; } = new();
    public List<Prop> Props { get; } = new();
    public List<Spot> Spots { get; } = new();

    /// <summary>A ground, wall or obstacle shape centred on (X, Y).</summary>
    public sealed record Shape(string Kind, float X, float Y, float W, float H, bool Round = false);

    /// <summary>An ambient prop: from a level (Level above 0) or once a task is done, still or playing a looping track.</summary>
    public sealed record Prop(string Name, string Look, float X, float Y, float Size, int Level, string TaskId, string Track, float TrackSeconds);

    /// <summary>
    /// A decoration's spot; its pad is its kind's unless W and H are given. Wall pieces hang on the wall band;
    /// tile pieces are patches of tiles people walk over.
    /// </summary>
    public sealed record Spot(int Slot, float X, float Y, float W = 0, float H = 0, bool? Round = null, bool Wall = false, bool Tiles = false);

    public static Spot At(int slot, float x, float y) => new(slot, x, y);

    public static Spot Sized(int slot, float x, float y, float w, float h, bool round = false) => new(slot, x, y, w, h, round);

    public static Spot OnWall(int slot, float x, float y, float w, float h, bool round = false) => new(slot, x, y, w, h, round, Wall: true);

    public static Spot Tiled(int slot, float x, float y, float w, float h) => new(slot, x, y, w, h, false, Tiles: true);
}
