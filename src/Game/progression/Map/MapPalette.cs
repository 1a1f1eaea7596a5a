/*
 * Gathers the map's colours in one place, as fixed fields for named surfaces and as a table looked
 * up by furniture kind. KindColour reads the table and falls back to TileCream, and TileColour
 * starts from that answer and shifts it by skin and variant. GroundPainter takes its colours
 * straight from the fields, so a table entry such as "window" or "fence" has no effect on the
 * walls it paints.
 */
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>The map's colours: the diner's cream and cherry, warm woods, garden greens, the evening sky over the rooftop, and one colour per kind of furniture for its pad.</summary>
public static class MapPalette
{
    public static readonly Rgba Outside = new(92, 70, 66);
    /// <summary>
    /// Serves three uses: the base of tiled floors, the floor of an unknown kind and the pad of an
    /// unknown furniture kind. A change here shows in all of them.
    /// </summary>
    public static readonly Rgba TileCream = new(252, 242, 226);
    /// <summary>
    /// Colours the awning's stripes as well as the floor's chequers.
    /// </summary>
    public static readonly Rgba TileCherry = new(236, 128, 130);
    public static readonly Rgba Wood = new(204, 146, 96);
    public static readonly Rgba WoodSeam = new(180, 124, 78);
    public static readonly Rgba Wall = new(132, 66, 58);
    /// <summary>
    /// Doubles as the window's frame, so it has to stand out from both Wall and Glass.
    /// </summary>
    public static readonly Rgba WallTrim = new(170, 92, 78);
    public static readonly Rgba Glass = new(188, 228, 242);
    public static readonly Rgba GlassShine = new(236, 248, 252);
    public static readonly Rgba Lawn = new(152, 206, 112);
    public static readonly Rgba LawnStripe = new(140, 196, 102);
    public static readonly Rgba Patio = new(226, 210, 190);
    public static readonly Rgba PatioSeam = new(204, 186, 164);
    public static readonly Rgba Gravel = new(214, 204, 188);
    public static readonly Rgba Pavement = new(204, 198, 192);
    public static readonly Rgba PavementSeam = new(184, 176, 170);
    public static readonly Rgba Street = new(112, 112, 126);
    public static readonly Rgba Brick = new(184, 88, 68);
    public static readonly Rgba BrickSeam = new(150, 66, 52);
    /// <summary>
    /// Also the base under the awning's cherry stripes.
    /// </summary>
    public static readonly Rgba Picket = new(252, 248, 238);
    public static readonly Rgba PicketShade = new(214, 206, 190);
    public static readonly Rgba Deck = new(206, 160, 114);
    public static readonly Rgba DeckSeam = new(184, 138, 96);
    public static readonly Rgba Soil = new(140, 100, 72);
    public static readonly Rgba SoilEdge = new(110, 78, 56);
    public static readonly Rgba Stage = new(118, 82, 132);
    public static readonly Rgba StageEdge = new(88, 58, 104);
    public static readonly Rgba Water = new(92, 184, 232);
    public static readonly Rgba WaterShine = new(170, 226, 250);
    public static readonly Rgba Railing = new(238, 242, 246);
    /// <summary>
    /// Used for the rim along the railing as well as its posts.
    /// </summary>
    public static readonly Rgba RailingPost = new(176, 186, 200);
    public static readonly Rgba SkyTop = new(70, 64, 132);
    public static readonly Rgba SkyBottom = new(248, 160, 132);
    public static readonly Rgba Building = new(58, 60, 104);
    public static readonly Rgba BuildingLight = new(255, 222, 140);
    public static readonly Rgba HalfWall = new(166, 108, 72);
    public static readonly Rgba HalfWallTop = new(196, 136, 92);
    public static readonly Rgba Flowerbed = new(122, 90, 64);
    public static readonly Rgba Hedge = new(82, 152, 84);
    public static readonly Rgba HedgeLight = new(112, 182, 104);
    public static readonly Rgba Vent = new(176, 182, 194);
    public static readonly Rgba Flower1 = new(255, 120, 150);
    public static readonly Rgba Flower2 = new(255, 214, 90);

    /// <summary>
    /// The fourth number is the opacity out of 255: at 120, a little under half, the ground shows
    /// through the pad.
    /// </summary>
    public static readonly Rgba PadUnbought = new(255, 255, 255, 120);
    public static readonly Rgba PadDashes = new(150, 110, 90, 170);
    public static readonly Rgba BubbleFill = Rgba.White;
    public static readonly Rgba BubbleEdge = new(230, 214, 200);
    public static readonly Rgba TapRing = new(255, 255, 255, 230);
    public static readonly Rgba HoldRing = new(255, 214, 90);
    /// <summary>
    /// Has the same numbers as PadUnbought but is a field of its own, so either can change without
    /// the other.
    /// </summary>
    public static readonly Rgba HoldTrack = new(255, 255, 255, 120);

    /// <summary>
    /// Keys are matched exactly, case included. The index form of the initialiser lets a repeated
    /// key silently replace the earlier colour instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, Rgba> Kinds = new()
    {
        ["counter"] = new(196, 138, 92), ["bell"] = new(250, 210, 110), ["seat"] = new(236, 124, 112),
        ["sofa"] = new(222, 84, 88), ["table"] = new(248, 226, 196), ["lamp"] = new(255, 232, 150),
        ["lights"] = new(255, 240, 170), ["plant"] = new(146, 204, 130), ["flowers"] = new(250, 170, 196),
        ["tree"] = new(120, 186, 110), ["picture"] = new(236, 200, 140), ["clock"] = new(240, 224, 196),
        ["window"] = new(190, 228, 244), ["door"] = new(186, 122, 84), ["sign"] = new(255, 120, 170),
        ["music"] = new(170, 140, 220), ["tv"] = new(120, 130, 160), ["cake"] = new(255, 204, 214),
        ["coffee"] = new(200, 150, 110), ["ice"] = new(176, 226, 236), ["basket"] = new(226, 186, 120),
        ["mirror"] = new(214, 232, 240), ["shelf"] = new(190, 140, 100), ["party"] = new(255, 186, 120),
        ["games"] = new(150, 180, 250), ["umbrella"] = new(250, 150, 130), ["fountain"] = new(150, 210, 240),
        ["bike"] = new(160, 200, 170), ["grill"] = new(210, 120, 90), ["fence"] = new(200, 190, 176),
        ["flag"] = new(250, 180, 110), ["kite"] = new(170, 210, 250), ["telescope"] = new(170, 170, 210),
        ["hammock"] = new(246, 200, 150), ["stage"] = new(200, 150, 230), ["pool"] = new(120, 200, 240),
        ["till"] = new(170, 214, 150), ["pinball"] = new(150, 180, 250), ["boardgame"] = new(226, 190, 150),
    };

    /// <summary>The pad colour of a kind of furniture; a soft cream for a kind without one.</summary>
    public static Rgba KindColour(string kind) => Kinds.TryGetValue(kind, out var colour) ? colour : TileCream;

    /// <summary>The colours of the tiles of a tile-map look by skin: stone greys, then warm and cool ones.</summary>
    public static Rgba TileColour(string kind, int skin, int variant)
    {
        var baseColour = KindColour(kind);
        // Skin 1 with an even variant keeps the base colour. Each further skin adds 28 and an odd
        // variant takes off 14, half a skin's step, so skin 3 with variant 1 gives 56 - 14 = 42.
        var shift = (skin - 1) * 28 + (variant % 2 == 0 ? 0 : -14);
        // Red moves by the full shift, green by half and blue by half the other way, so higher
        // skins turn lighter and warmer. For "table" (248, 226, 196) at skin 2, variant 0, the
        // shift of 28 gives 276, 240 and 182, and red is held at 255. Shifts are multiples of 14,
        // so halving loses nothing.
        return new Rgba(Channel(baseColour.R + shift), Channel(baseColour.G + shift / 2), Channel(baseColour.B - shift / 2));
    }

    /// <summary>
    /// Limits the value before the cast, because a bare cast to byte would wrap: 276 would become
    /// 20 and a bright red would turn nearly black.
    /// </summary>
    private static byte Channel(int value) => (byte)Math.Clamp(value, 0, 255);
}
