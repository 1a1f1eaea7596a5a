/*
 * Checks how anchors, pivot, size delta and anchored position become a world rectangle, and how
 * that rectangle follows changes to its parent, its scale or its place in the tree. Nodes are
 * built under the fixture's canvas and compared with hand-computed rectangles. A counting size
 * source shows when layout passes run while a tree is being built, and a last test covers the
 * canvas scaler.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Tests.Engine.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Size is the anchor span times the parent's size plus the size delta; the pivot point sits at
    /// the same fraction of the anchor span, moved by the anchored position. In the last row the
    /// span is half of 400, so the width is 200 + 10 = 210 and the left edge 100 + 0.25 * 400 + 5 =
    /// 205.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF> Placements => new()
    {
        // anchor min, anchor max, pivot, size delta, anchored position -> world rect inside a 400 x 200 parent at (100, 50)
        { new(0, 0), new(0, 0), new(0, 0), new(40, 20), new(10, 5), new RectF(110, 55, 40, 20) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(40, 20), Vector2.Zero, new RectF(280, 140, 40, 20) },
        { new(1, 1), new(1, 1), new(1, 1), new(40, 20), new(-10, -10), new RectF(450, 220, 40, 20) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new RectF(100, 50, 400, 200) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(-20, -40), Vector2.Zero, new RectF(110, 70, 380, 160) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 30), new(0, 12), new RectF(100, 62, 400, 30) },
        { new(0.25f, 0), new(0.75f, 1), new(0, 0), new(10, 0), new(5, 0), new RectF(205, 50, 210, 200) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotSizeAndPositionPlaceTheRectangleInItsParent(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 position, RectF expected)
    {
        var parent = UiFixture.Node(ui.Canvas.Owner, "Parent", new Vector2(100, 50), new Vector2(400, 200));
        var child = RectTransform.Of(parent.Owner.CreateChild("Child"));
        child.SetAnchors(anchorMin, anchorMax);
        child.Pivot = pivot;
        child.SizeDelta = sizeDelta;
        child.AnchoredPosition = position;

        Assert.Equal(expected, child.WorldRect);
        // The world position is the pivot point, not the corner: the second row gives (280, 140) +
        // (20, 10) = (300, 150).
        Assert.Equal(new Vector2(expected.X, expected.Y) + pivot * expected.Size, child.WorldPosition);
    }

    /// <summary>
    /// Runs the same table through SetFrame, then reads the four parts back to show that they are
    /// stored as given.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void TheFrameSetAtOncePlacesTheRectangleAsItsPartsSetOneByOne(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 position, RectF expected)
    {
        var parent = UiFixture.Node(ui.Canvas.Owner, "Parent", new Vector2(100, 50), new Vector2(400, 200));
        var child = RectTransform.Of(parent.Owner.CreateChild("Child"));
        child.SetFrame(anchorMin, anchorMax, pivot, sizeDelta);
        child.AnchoredPosition = position;

        Assert.Equal(expected, child.WorldRect);
        Assert.Equal((anchorMin, anchorMax, pivot, sizeDelta), (child.AnchorMin, child.AnchorMax, child.Pivot, child.SizeDelta));
    }

    [Fact]
    public void StretchedChildrenFollowTheirParentsSizeAndScale()
    {
        var parent = UiFixture.Node(ui.Canvas.Owner, "Parent", new Vector2(0, 0), new Vector2(200, 100));
        var child = RectTransform.Of(parent.Owner.CreateChild("Child"));
        child.Stretch();
        // A negative delta on a stretched node is a margin shared by both sides: 20 leaves 10 at
        // each edge.
        child.SizeDelta = new Vector2(-20, -20);
        Assert.Equal(new RectF(10, 10, 180, 80), child.WorldRect);

        parent.SizeDelta = new Vector2(300, 300);
        Assert.Equal(new RectF(10, 10, 280, 280), child.WorldRect);

        // Scale applies to the margin too: 10 becomes 20 and 280 becomes 560, so the child ends at
        // 580 and the points tested below lie just inside and just outside.
        parent.LocalScale = new Vector2(2, 2);
        Assert.Equal(new RectF(20, 20, 560, 560), child.WorldRect);
        Assert.True(child.ContainsScreenPoint(new Vector2(579, 579)));
        Assert.False(child.ContainsScreenPoint(new Vector2(15, 300)));
    }

    [Fact]
    public void MovingTheTransformOrReparentingKeepsTheWorldPlaceAsTheNewAnchoredPosition()
    {
        var a = UiFixture.Node(ui.Canvas.Owner, "A", new Vector2(100, 100), new Vector2(200, 200));
        var b = UiFixture.Node(ui.Canvas.Owner, "B", new Vector2(500, 500), new Vector2(200, 200));
        var item = UiFixture.Node(a.Owner, "Item", new Vector2(10, 10), new Vector2(50, 50));

        // A world position is turned into one relative to the parent: (300, 400) less A's corner
        // (100, 100) is (200, 300). Under B at (500, 500) the same place becomes (-200, -100).
        item.Transform.Position = new Vector2(300, 400);
        Assert.Equal(new Vector2(200, 300), item.AnchoredPosition);

        item.Owner.SetParent(b.Owner);
        Assert.Equal(new RectF(300, 400, 50, 50), item.WorldRect);
        Assert.Equal(new Vector2(-200, -100), item.AnchoredPosition);

        // Once reparented, the item moves with B, here by 100 to the right.
        b.AnchoredPosition = new Vector2(600, 500);
        Assert.Equal(new RectF(400, 400, 50, 50), item.WorldRect);
    }

    [Fact]
    public void BuildingATreeNodeByNodeLaysItOutOnceAndPlacesEachNodeAsItGoes()
    {
        // Settles the canvas first, so that the passes counted below come from the tree built
        // here.
        ui.Canvas.EnsureLayout();
        var column = UiFixture.Node(ui.Canvas.Owner, "Column", new Vector2(100, 50), new Vector2(300, 600));
        var sources = new List<CountingSize>();
        var placed = new List<(RectTransform Rect, Vector2 Position)>();
        for (var i = 0; i < 30; i++)
        {
            var row = UiFixture.Node(column.Owner, "Row" + i, new Vector2(0, 20 * i), new Vector2(300, 20));
            sources.Add(row.Owner.AddComponent<CountingSize>());
            // A fitter that leaves the row's size alone still reads it: each layout pass asks the row once an axis.
            row.Owner.AddComponent<ContentSizeFitter>();
            var centred = UiFixture.Node(row.Owner, "Badge", Vector2.Zero, new Vector2(10, 10));
            centred.Pivot = new Vector2(0.5f);
            centred.AnchoredPosition = new Vector2(150, 10);
            // Reads the position in the middle of building and keeps the value, to be compared
            // with the one after layout.
            placed.Add((centred, centred.Transform.Position));
        }

        Assert.Equal(new Vector2(150, 10), placed[^1].Rect.AnchoredPosition);
        Assert.Equal(new Vector2(10, 10), placed[^1].Rect.Size);
        // Must come before the WorldPosition reads below, which run the pending layout; up to here
        // no row may have been asked.
        Assert.All(sources, source => Assert.Equal(0, source.Asked));
        foreach (var (rect, position) in placed)
        {
            Assert.Equal(rect.WorldPosition, position);
        }

        // Column corner (100, 50), row 29 at 20 * 29 = 580 and the badge's pivot at (150, 10) add
        // up to (250, 640).
        Assert.Equal(new Vector2(250, 50 + 20 * 29 + 10), placed[^1].Rect.WorldPosition);
        // One pass over the whole tree asks once for each of the two axes, however many positions
        // were read.
        Assert.All(sources, source => Assert.Equal(2, source.Asked));
    }

    /// <summary>
    /// Counts the questions about its size, one call per axis, and answers zero. The layout tests
    /// use it as well.
    /// </summary>
    internal sealed class CountingSize : Quorvel.Engine.Objects.Behaviour, ILayoutSizeSource
    {
        public int Asked { get; private set; }

        public LayoutSizes GetLayoutSizes(int axis)
        {
            Asked++;
            return LayoutSizes.Zero;
        }
    }

    /// <summary>
    /// The scale is (width / 1080)^(1 - match) * (height / 1920)^match. At 2160 x 1920 with match
    /// 0.5 that is the square root of 2 * 1, about 1.414, where a plain average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 2400, 1f, 1.25f)]
    [InlineData(1080, 2400, 0f, 1f)]
    [InlineData(2160, 1920, 0.5f, 1.41421354f)]
    public void TheScalerBlendsWidthAndHeightGeometrically(float width, float height, float match, float expected)
    {
        var scaler = ui.Canvas.Owner.AddComponent<CanvasScaler>();
        scaler.ScreenSize = new Vector2(width, height);
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, scaler.ScaleFactor, 4);
        // The canvas is laid out in unscaled units, so its size shrinks as the scale grows, while
        // its world rectangle still covers the whole screen.
        Assert.Equal(new Vector2(width, height) / expected, ui.Canvas.Rect.Size);
        Assert.Equal(new RectF(0, 0, width, height), ui.Canvas.Rect.WorldRect);
    }
}
