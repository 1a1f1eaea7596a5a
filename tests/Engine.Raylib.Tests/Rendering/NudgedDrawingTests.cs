using Quorvel.Engine.Raylib;
using Quorvel.Engine.Rendering;
using Raylib_cs;

namespace Quorvel.Tests.Engine.Raylib.Rendering;

/// <summary>
/// What the kept window frame draws again when something moves by less than a pixel a frame. A bubble bobbing that
/// slowly stays where it was drawn until it has moved a whole pixel, then moves there in one go; an item whose
/// pieces move unequally is drawn again whole, so that its pieces never part.
/// </summary>
public sealed class NudgedDrawingTests
{
    private static readonly Texture2D Masks = new() { Id = 7, Width = 64, Height = 64 };
    private static readonly Texture2D Icons = new() { Id = 9, Width = 64, Height = 64 };
    private static readonly RectF Texel = new(0, 0, 1, 1);

    [Fact]
    public void AnItemNudgedByLessThanAPixelStaysWhereItWasDrawnUntilItHasMovedAWholeOne()
    {
        using var frame = new RetainedFrame();
        frame.Prepare(540, 960, new PixelTransform(0.5f, default));
        frame.FindChanges(Board(bobY: 0));

        var drawn = Board(bobY: 0);
        foreach (var bob in new[] { 0.25f, 0.5f, 0.75f })
        {
            var quads = Board(bob);
            frame.FindChanges(quads);
            Assert.Empty(frame.Changes);
            Assert.Equal(drawn[1].Destination, quads[1].Destination);
            Assert.Equal(drawn[2].Bounds, quads[2].Bounds);
        }

        var moved = Board(bobY: 1f);
        frame.FindChanges(moved);
        var area = Assert.Single(frame.Changes);
        Assert.Equal(new RectF(100, 100, 40, 41), area);
        Assert.Equal(drawn[2].Destination.Offset(new(0, 1)), moved[2].Destination);

        // Measured from where it was drawn last, not from where it was asked to be.
        frame.FindChanges(Board(bobY: 1.75f));
        Assert.Empty(frame.Changes);
    }

    [Theory]
    [InlineData(0.5f, 1.5f, false, 42)] // the icon stretches past a pixel while its shadow moves less: both drawn again
    [InlineData(0.5f, 0f, true, 41)] // a colour change is drawn at once, however small the move
    public void AnItemIsDrawnAgainWholeWhenAnyOfItChangedMoreThanANudge(float move, float iconStretch, bool recolour, float areaHeight)
    {
        using var frame = new RetainedFrame();
        frame.Prepare(540, 960, new PixelTransform(0.5f, default));
        frame.FindChanges(Board(bobY: 0));

        var quads = Board(move, iconStretch, recolour ? Color.Red : Color.White);
        frame.FindChanges(quads);

        var area = Assert.Single(frame.Changes);
        Assert.Equal(new RectF(100, 100, 40, areaHeight), area);
        Assert.Equal(Board(move)[1].Destination, quads[1].Destination);
    }

    [Fact]
    public void ANudgedItemBesideOneThatMovedStaysWhereItWasDrawn()
    {
        using var frame = new RetainedFrame();
        frame.Prepare(540, 960, new PixelTransform(0.5f, default));
        frame.FindChanges([.. Board(bobY: 0), .. Board(bobY: 0, shiftX: 200)]);

        QuadBatch.Quad[] quads = [.. Board(bobY: 2), .. Board(bobY: 0.5f, shiftX: 200)];
        frame.FindChanges(quads);

        Assert.Equal(new RectF(100, 100, 40, 42), Assert.Single(frame.Changes));
        Assert.Equal(Board(bobY: 0, shiftX: 200)[2].Destination, quads[6].Destination);
    }

    /// <summary>A still tile, then a bobbing item's shadow and the icon over it, then another still tile.</summary>
    private static QuadBatch.Quad[] Board(float bobY, float iconStretch = 0, Color? iconTint = null, float shiftX = 0) =>
    [
        Quad(Masks, new RectF(10 + shiftX, 10, 40, 40), Color.Beige),
        Quad(Masks, new RectF(100 + shiftX, 130 + bobY, 40, 10), Color.Black),
        Quad(Icons, new RectF(100 + shiftX, 100 + bobY, 40, 40 + iconStretch), iconTint ?? Color.White),
        Quad(Masks, new RectF(300 + shiftX, 10, 40, 40), Color.Beige),
    ];

    private static QuadBatch.Quad Quad(Texture2D texture, RectF destination, Color tint) =>
        new() { Texture = texture, Source = Texel, Destination = destination, Bounds = destination, Top = tint, Bottom = tint };
}
