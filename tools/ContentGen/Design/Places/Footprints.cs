/*
 * Gives a decoration's pad by its kind, for spots that state no size of their own, such as those
 * made with PlacePlan.At. A spot made with Sized, OnWall or Tiled brings its own width and height
 * instead, so a change here moves the edges of the At spots and leaves those alone.
 */
namespace Quorvel.Tools.ContentGen.Design.Places;

/// <summary>The pad each kind of furniture stands on, in world units: wide for counters and sofas, round for lamps and plants.</summary>
public static class Footprints
{
    /// <summary>
    /// Round entries in the table have equal sides, yet equal sides alone don't make a pad round:
    /// "games" is 1.6 by 1.6 and square. The record checks neither.
    /// </summary>
    public sealed record Pad(float W, float H, bool Round);

    /// <summary>
    /// Keys are case-sensitive and there is no fallback pad, so indexing with an unlisted kind
    /// throws. A kind entered twice would silently keep its later pad.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Pad> ByKind = new Dictionary<string, Pad>
    {
        ["counter"] = new(5.0f, 1.4f, false),
        ["bell"] = new(1.0f, 1.0f, true),
        ["till"] = new(1.0f, 1.0f, true),
        ["seat"] = new(1.2f, 1.2f, true),
        ["sofa"] = new(3.0f, 1.2f, false),
        ["table"] = new(1.6f, 1.6f, true),
        ["lamp"] = new(0.9f, 0.9f, true),
        ["lights"] = new(1.2f, 1.2f, true),
        ["plant"] = new(1.1f, 1.1f, true),
        ["flowers"] = new(1.0f, 1.0f, true),
        ["tree"] = new(1.8f, 1.8f, true),
        ["picture"] = new(1.6f, 0.8f, false),
        ["clock"] = new(0.9f, 0.9f, true),
        ["window"] = new(2.4f, 0.8f, false),
        ["door"] = new(2.4f, 0.9f, false),
        ["sign"] = new(3.0f, 0.9f, false),
        ["music"] = new(1.6f, 1.2f, false),
        ["tv"] = new(1.8f, 0.8f, false),
        ["cake"] = new(1.2f, 1.2f, true),
        ["coffee"] = new(1.6f, 1.2f, false),
        ["ice"] = new(2.0f, 1.2f, false),
        ["basket"] = new(1.0f, 1.0f, true),
        ["mirror"] = new(1.6f, 0.8f, false),
        ["shelf"] = new(2.0f, 1.0f, false),
        ["party"] = new(1.4f, 1.4f, true),
        ["games"] = new(1.6f, 1.6f, false),
        ["pinball"] = new(1.6f, 1.6f, false),
        ["boardgame"] = new(1.6f, 1.6f, true),
        ["umbrella"] = new(1.6f, 1.6f, true),
        ["fountain"] = new(2.2f, 2.2f, true),
        ["bike"] = new(2.0f, 1.0f, false),
        ["grill"] = new(1.6f, 1.2f, false),
        ["fence"] = new(3.0f, 0.8f, false),
        ["flag"] = new(1.0f, 1.0f, true),
        ["kite"] = new(1.0f, 1.0f, true),
        ["telescope"] = new(1.2f, 1.2f, true),
        ["hammock"] = new(2.6f, 1.2f, false),
        ["stage"] = new(3.0f, 2.0f, false),
        ["pool"] = new(4.0f, 3.0f, false),
    };
}
