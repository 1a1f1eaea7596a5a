/*
 * Builds small canvases in a UiFixture, draws them and checks the calls that its renderer
 * recorded. Graphics are told apart by the red value of their colour, so one list of numbers
 * states both what was drawn and in which order. Rects are in screen coordinates with y growing
 * downwards. The tests cover sorting, insets, culling, groups, masks and partial fills.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Tests.Engine.UI;

public sealed class CanvasDrawingTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    private static Image Named(SceneObject parent, string name, Rgba colour)
    {
        var image = UiFixture.Panel(parent, name, Vector2.Zero, new Vector2(10, 10));
        image.Colour = colour;
        return image;
    }

    /// <summary>
    /// Sees plain rectangles only: a panel with a corner radius is recorded as a RoundedRectCall
    /// and is missing here.
    /// </summary>
    private List<byte> DrawnReds() => ui.Renderer.CallsOf<FillRectCall>().Select(c => c.Colour.R).ToList();

    [Fact]
    public void CanvasesDrawOverTheWorldBySortingOrderAndOverridingCanvasesLiftTheirSubtree()
    {
        var world = ui.Scene.CreateObject("World").AddComponent(new WorldDrawable());
        var low = ui.Canvas;
        low.SortingOrder = 3;
        Named(low.Owner, "low first", new Rgba(1, 0, 0));
        var lifted = Named(low.Owner, "lifted", new Rgba(2, 0, 0)).Owner;
        var liftCanvas = lifted.AddComponent<Canvas>();
        liftCanvas.OverrideSorting = true;
        liftCanvas.SortingOrder = 7;
        Named(lifted, "lifted child", new Rgba(3, 0, 0));
        var plainNested = Named(low.Owner, "nested", new Rgba(4, 0, 0)).Owner;
        // Without OverrideSorting the 100 has no effect: the nested canvas draws in its place
        // among its siblings and reports the 3 of the canvas around it.
        plainNested.AddComponent<Canvas>().SortingOrder = 100;
        Named(low.Owner, "low last", new Rgba(5, 0, 0));

        var high = ui.Scene.CreateObject("High").AddComponent<Canvas>();
        high.SortingOrder = 5;
        Named(high.Owner, "high", new Rgba(6, 0, 0));
        var tie = ui.Scene.CreateObject("Tie").AddComponent<Canvas>();
        // Same order as "High", so the one created later draws later: 6, then 8.
        tie.SortingOrder = 5;
        Named(tie.Owner, "tie", new Rgba(8, 0, 0));
        ui.Host.Step();

        ui.Draw();

        // The world's 9 comes first, then the canvas of order 3 without its lifted part (1, 4, 5),
        // the two of order 5 (6, 8), and last the lifted node of order 7 with its child (2, 3).
        Assert.Equal([9, 1, 4, 5, 6, 8, 2, 3], DrawnReds());
        Assert.Equal(3, ((IDrawLayer)plainNested.GetComponent<Canvas>()!).SortingOrder);
        Assert.True(world.IsAlive);
    }

    /// <summary>
    /// At scale 1 the image starts at 100 + 10 and 50 + 5 and measures 100 - 10 - 20 by 80 - 5 -
    /// 15. Scale 2 doubles the insets along with the node. At scale -1 the node runs leftwards from
    /// 100 to 0, so its left inset counts from 100: the image covers 90 down to 20, which gives x
    /// 20 and width 70.
    /// </summary>
    [Theory]
    // the node's scale -> where the inset image draws (a 100 x 80 node at (100, 50), inset 10 left, 20 right, 5 top, 15 bottom)
    [InlineData(1f, 1f, 110f, 55f, 70f, 60f)]
    [InlineData(2f, 2f, 120f, 60f, 140f, 120f)]
    [InlineData(-1f, 1f, 20f, 55f, 70f, 60f)]
    public void AnInsetImageDrawsThatFarInsideItsNodeOverTheNodesOtherImage(float scaleX, float scaleY, float x, float y, float width, float height)
    {
        var node = UiFixture.Node(ui.Canvas.Owner, "Node", new Vector2(100, 50), new Vector2(100, 80));
        node.LocalScale = new Vector2(scaleX, scaleY);
        var frame = node.Owner.AddComponent<Image>();
        frame.Colour = new Rgba(1, 0, 0);
        var picture = node.Owner.AddComponent<Image>();
        picture.Colour = new Rgba(2, 0, 0);
        picture.Inset = new Padding(10, 20, 5, 15);

        ui.Draw();

        // On one node the images draw in the order they were added, and the inset of the second
        // leaves the first at the node's full rect.
        Assert.Equal([1, 2], DrawnReds());
        var drawn = ui.Renderer.CallsOf<FillRectCall>().Select(c => c.Rect).ToList();
        Assert.Equal(node.WorldRect, drawn[0]);
        Assert.Equal(new RectF(x, y, width, height), drawn[1]);
    }

    [Theory]
    [InlineData(TextAlign.Start)]
    [InlineData(TextAlign.End)]
    public void AnInsetTextDrawsAsTheSameTextOnANodeOfItsOwnWouldInItsStrip(TextAlign align)
    {
        // A 100 x 40 node at (100, 50) whose text stands in the 90 x 30 strip 4 below it, 10 in from its left.
        var node = UiFixture.Node(ui.Canvas.Owner, "Node", new Vector2(100, 50), new Vector2(100, 40));
        var inset = Texted(node, align);
        // A negative inset reaches beyond the node. The strip starts at 50 + 44 = 94, is 40 - 44 +
        // 34 = 30 high and 100 - 10 = 90 wide, just like the node "Strip" below.
        inset.Inset = new Padding(10, 0, 44, -34);
        ui.Draw();
        var drawn = ui.Renderer.CallsOf<TextCall>().Select(c => (c.Text, c.Position, c.Style.Size)).ToList();
        // Destroyed so that the second draw holds the strip's text alone.
        node.Owner.Destroy();
        Texted(UiFixture.Node(ui.Canvas.Owner, "Strip", new Vector2(110, 94), new Vector2(90, 30)), align);
        ui.Host.Step();

        ui.Draw();

        // Without this, two draws with no text at all would pass as equal.
        Assert.NotEmpty(drawn);
        Assert.Equal(ui.Renderer.CallsOf<TextCall>().Select(c => (c.Text, c.Position, c.Style.Size)), drawn);
    }

    private static Label Texted(RectTransform node, TextAlign align)
    {
        var label = node.Owner.AddComponent<Label>();
        label.Text = "one two three four five";
        label.FontSize = 20;
        label.HorizontalAlign = align;
        label.VerticalAlign = align;
        return label;
    }

    [Fact]
    public void GraphicsWhollyOffTheScreenOrOutsideTheirMaskAreNotDrawnButTheirShadowsReachIsKept()
    {
        var view = UiFixture.Node(ui.Canvas.Owner, "View", Vector2.Zero, new Vector2(400, 300));
        view.Owner.AddComponent<RectMask>();
        // Ends at y -100, wholly above the mask, which covers 0 to 300.
        UiFixture.Panel(view.Owner, "scrolled above", new Vector2(0, -200), new Vector2(400, 100)).Colour = new Rgba(1, 0, 0);
        UiFixture.Panel(view.Owner, "inside", new Vector2(0, 100), new Vector2(400, 100)).Colour = new Rgba(2, 0, 0);
        // The panel starts at 310, just below the mask, but its shadow, moved 4 up and reaching 8
        // further, starts at 298. It has to be drawn, or the shadow's edge would pop in while
        // scrolling.
        var shadowed = UiFixture.Panel(view.Owner, "shadow reaches in", new Vector2(0, 310), new Vector2(400, 100));
        shadowed.Colour = new Rgba(3, 0, 0);
        shadowed.Shadow = new Shadow(new Vector2(0, -4), 8, Rgba.Black);
        var below = UiFixture.Node(view.Owner, "scrolled below", new Vector2(0, 600), new Vector2(400, 100));
        Named(below.Owner, "child of scrolled below", new Rgba(4, 0, 0));
        UiFixture.Panel(ui.Canvas.Owner, "off the screen", new Vector2(2000, 0), new Vector2(100, 100)).Colour = new Rgba(5, 0, 0);

        ui.Draw();

        Assert.Equal([2, 3], DrawnReds());
    }

    [Fact]
    public void GroupsMultiplyAlphaMasksClipAndTheGreyLookDesaturates()
    {
        var group = UiFixture.Node(ui.Canvas.Owner, "Group", new Vector2(100, 100), new Vector2(200, 200));
        group.Owner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        group.Owner.AddComponent<RectMask>();
        var inner = UiFixture.Node(group.Owner, "Inner", Vector2.Zero, new Vector2(100, 100));
        inner.Owner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var panel = UiFixture.Panel(inner.Owner, "Panel", new Vector2(150, 0), new Vector2(100, 50));
        // The alphas of both groups multiply into the panel's own: 200 * 0.5 * 0.5 = 50.
        panel.Colour = new Rgba(200, 100, 0, 200);
        panel.Grey = true;
        panel.CornerRadius = 12;
        // Alpha 0 has to drop the draw call altogether; a transparent one would be a second
        // FillRectCall and fail the single check below.
        var hidden = UiFixture.Panel(inner.Owner, "Hidden", Vector2.Zero, new Vector2(10, 10));
        hidden.Owner.AddComponent<CanvasGroup>().Alpha = 0;
        var bar = UiFixture.Panel(ui.Canvas.Owner, "Bar", new Vector2(0, 500), new Vector2(400, 40));
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Right;
        bar.FillAmount = 0.25f;

        ui.Draw();

        var rounded = Assert.Single(ui.Renderer.CallsOf<RoundedRectCall>());
        var grey = (byte)MathF.Round(0.299f * 200 + 0.587f * 100);
        // The panel runs from x 250 to 350, past the mask's edge at 300. Its rect stays whole, so
        // the corners keep their shape, and the clip does the cutting.
        Assert.Equal(new RoundedRectCall(new RectF(250, 100, 100, 50), 12, new Rgba(grey, grey, grey, 50), new RectF(100, 100, 200, 200)), rounded);
        var fill = Assert.Single(ui.Renderer.CallsOf<FillRectCall>());
        // A quarter of 400 is 100, filled from the right: the bar is clipped to 300 up to 400.
        Assert.Equal(new RectF(300, 500, 100, 40), fill.Clip);
        // The mask's clip has to be undone after its subtree, or it would cut whatever is drawn
        // next.
        Assert.Null(ui.Renderer.CurrentClip);
    }

    /// <summary>
    /// The pie is cut from the square, not from a circle, so the area matches the amount only at
    /// full quarters. A tenth of a turn is 36 degrees, which from the middle of a side cuts a
    /// triangle of 100 by 100 * tan 36, about 72.65. Half of that product is 3633 of 40000, or
    /// 0.0908.
    /// </summary>
    [Theory]
    // amount, origin, clockwise -> share of the strips' area covered (the pie's share of the square)
    [InlineData(0.25f, FillOrigin.Top, true, 0.25f)]
    [InlineData(0.5f, FillOrigin.Left, false, 0.5f)]
    [InlineData(0.75f, FillOrigin.Bottom, true, 0.75f)]
    [InlineData(0.1f, FillOrigin.Right, true, 0.0908f)]
    public void RadialFillsClipThePictureToThePie(float amount, FillOrigin origin, bool clockwise, float share)
    {
        var dial = UiFixture.Panel(ui.Canvas.Owner, "Dial", new Vector2(100, 100), new Vector2(200, 200));
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = origin;
        dial.FillClockwise = clockwise;
        dial.FillAmount = amount;

        ui.Draw();

        // The picture is drawn once per strip, each time with another clip. Adding up the areas
        // also catches strips that overlap.
        var clips = ui.Renderer.CallsOf<FillRectCall>().Select(c => c.Clip!.Value).ToList();
        Assert.Equal(share, clips.Sum(c => c.Width * c.Height) / (200f * 200f), 2);
        var start = origin switch
        {
            FillOrigin.Top => new Vector2(0, -1),
            FillOrigin.Right => new Vector2(1, 0),
            FillOrigin.Bottom => new Vector2(0, 1),
            _ => new Vector2(-1, 0),
        };
        // Takes a point 50 from the dial's centre, turned from the start by turn * 180 degrees.
        // For the fill amount that is half the pie's angle, so its middle. With y growing
        // downwards a positive angle turns clockwise.
        bool Covered(float turn)
        {
            var (sin, cos) = MathF.SinCos(turn * MathF.PI * (clockwise ? 1 : -1));
            var point = new Vector2(200, 200) + 50 * new Vector2(start.X * cos - start.Y * sin, start.X * sin + start.Y * cos);
            return clips.Any(c => c.Contains(point.X, point.Y));
        }

        Assert.True(Covered(amount));
        // The same angle the other way catches a fill in the wrong direction. For 0.75 that point
        // lies 0.625 of a turn along the fill and is covered; for 0.5 it lies at 0.75 and is not.
        Assert.Equal(amount > 0.5f, Covered(-amount));
    }

    /// <summary>
    /// Draws without a canvas, in a red that no image here uses, so its place in the order can be
    /// told.
    /// </summary>
    private sealed class WorldDrawable : Behaviour, IDrawable
    {
        public void Draw(IRenderer renderer) => renderer.FillRect(new RectF(0, 0, 1, 1), new Rgba(9, 0, 0));
    }
}
