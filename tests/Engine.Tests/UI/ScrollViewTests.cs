/*
 * Drives a ScrollView over a ten-cell column in a headless scene and checks dragging, inertia,
 * snapping and hit testing by where the content ends up. The constructor builds the view and steps
 * one frame, so the layout is in place before a test body runs. The tests then send pointer input
 * or snap requests and step the host, because the results show only once frames have run. Y grows
 * downwards and the content hangs from the view's top edge, so its offset runs from 0 at the start
 * of the list to 400 - 1000 = -600 at its end.
 */
using System.Numerics;
using Quorvel.Engine.UI;

namespace Quorvel.Tests.Engine.UI;

public sealed class ScrollViewTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly ScrollView scroll;
    private readonly List<RectTransform> cells = new();

    /// <summary>A 300 x 400 viewport over a column of ten 100-high cells laid out by a group and a fitter.</summary>
    public ScrollViewTests()
    {
        var view = UiFixture.Node(ui.Canvas.Owner, "View", Vector2.Zero, new Vector2(300, 400));
        view.Owner.AddComponent<RectMask>();
        scroll = view.Owner.AddComponent<ScrollView>();
        var content = RectTransform.Of(view.Owner.CreateChild("Content"));
        // Anchors and pivot on the top edge let the content grow downwards from there, which makes
        // AnchoredPosition.Y the scroll offset. The anchors span the view's width, so a zero
        // SizeDelta means exactly as wide as the view.
        content.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        content.Pivot = new Vector2(0.5f, 0);
        content.SizeDelta = Vector2.Zero;
        content.Owner.AddComponent<VerticalLayoutGroup>().ChildForceExpandWidth = true;
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < 10; i++)
        {
            var cell = RectTransform.Of(content.Owner.CreateChild("Cell" + i));
            cell.Owner.AddComponent<Image>();
            cell.Owner.AddComponent<LayoutElement>().PreferredHeight = 100;
            cells.Add(cell);
        }

        scroll.Content = content;
        // Without inertia the content stays where a release leaves it, unless a spring or a snap
        // moves it. The flick test turns it back on.
        scroll.Inertia = false;
        ui.Host.Step();
    }

    public void Dispose() => ui.Dispose();

    private float ContentY => scroll.Content!.AnchoredPosition.Y;

    /// <summary>Drags the list by dy after the drag threshold, measuring the content before the release.</summary>
    private float DragBy(float dy)
    {
        ui.Host.PointerDown(new Vector2(150, 350));
        ui.Host.Step();
        // The first 10 px only get the drag going and do not scroll: with dy = -300 the pointer
        // ends 310 px above the press, yet the content is expected at -300.
        ui.Host.PointerMove(new Vector2(150, 340));
        ui.Host.Step();
        ui.Host.PointerMove(new Vector2(150, 340 + dy));
        ui.Host.Step();
        // Read before the release, because an elastic list pulled past an end springs back
        // afterwards.
        var during = ContentY;
        ui.Host.PointerUp(new Vector2(150, 340 + dy));
        ui.Host.Step();
        return during;
    }

    /// <summary>
    /// A clamped drag of -900 stops at -600. The elastic drags of 200 and -800 both pull 200 px
    /// past an end and show 86.27 of it, at 86.27 and at -600 - 86.27 = -686.27, before they settle
    /// on that end.
    /// </summary>
    [Theory]
    // movement, drag -> content position while held, and once settled
    [InlineData(ScrollMovement.Clamped, -300f, -300f, -300f)]
    [InlineData(ScrollMovement.Clamped, -900f, -600f, -600f)]
    [InlineData(ScrollMovement.Clamped, 200f, 0f, 0f)]
    [InlineData(ScrollMovement.Elastic, -300f, -300f, -300f)]
    [InlineData(ScrollMovement.Elastic, 200f, 86.27f, 0f)]
    [InlineData(ScrollMovement.Elastic, -800f, -686.27f, -600f)]
    [InlineData(ScrollMovement.Unrestricted, 200f, 200f, 200f)]
    public void DraggingStopsOrSpringsBackAtTheEnds(ScrollMovement movement, float drag, float held, float settled)
    {
        scroll.Movement = movement;
        Assert.Equal(1000, scroll.Content!.Size.Y);

        Assert.Equal(held, DragBy(drag), 1);
        ui.Host.StepSeconds(1);

        Assert.Equal(settled, ContentY, 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void InertiaCarriesAFlickOnAndSlowsToAStopWithinTheEnds()
    {
        scroll.Inertia = true;
        scroll.Movement = ScrollMovement.Clamped;
        ui.Host.PointerDown(new Vector2(150, 350));
        ui.Host.Step();
        // Six moves of 20 px, one per frame, leave the pointer in motion at the release. They
        // cover 120 px in total, far short of the 600 available, so there is room left to glide.
        for (var y = 330f; y >= 230; y -= 20)
        {
            ui.Host.PointerMove(new Vector2(150, y));
            ui.Host.Step();
        }

        ui.Host.PointerUp(new Vector2(150, 230));
        ui.Host.Step();
        var released = ContentY;
        ui.Host.Step(5);
        Assert.True(ContentY < released, "the content keeps moving after the release");

        ui.Host.StepSeconds(10);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(ContentY, -600, released);
    }

    /// <summary>
    /// Cell 5 has its middle at 550 and the view at 200, so the content goes to 200 - 550 = -350.
    /// Cell 9 would need -750, which is held at -600 unless unrestricted, and cell 0 would need
    /// +150, which is held at 0.
    /// </summary>
    [Theory]
    // cell, movement -> content position that centres it, kept within the ends unless unrestricted
    [InlineData(5, ScrollMovement.Elastic, -350f)]
    [InlineData(9, ScrollMovement.Clamped, -600f)]
    [InlineData(0, ScrollMovement.Elastic, 0f)]
    [InlineData(9, ScrollMovement.Unrestricted, -750f)]
    public void SnappingGlidesAnElementToTheMiddle(int cell, ScrollMovement movement, float expected)
    {
        scroll.Movement = movement;
        scroll.SnapTo(cells[cell], seconds: 0.25f);
        ui.Host.Step();
        Assert.True(scroll.IsSnapping);

        // Longer than the 0.25 s glide, so the snap must have ended by itself.
        ui.Host.StepSeconds(0.3);

        Assert.False(scroll.IsSnapping);
        Assert.Equal(expected, ContentY, 2);
        if (movement != ScrollMovement.Unrestricted)
        {
            // The normalised position is 0 at the top and 1 at the bottom: an offset of -350 gives
            // 350 / 600 = 0.583.
            Assert.Equal(-expected / 600, scroll.NormalizedPosition.Y, 3);
        }
    }

    [Fact]
    public void ADragStopsASnapAndListCellsOutsideTheViewTakeNoPress()
    {
        scroll.SnapTo(cells[5], seconds: 1);
        ui.Host.Step(3);
        DragBy(-20);
        var stopped = ContentY;
        // This outlasts the whole one-second snap, so a snap that had survived the drag would show
        // as movement.
        ui.Host.StepSeconds(1.5);
        Assert.Equal(stopped, ContentY);

        // Back at the top, Cell3 covers 300 to 400 and takes the press at 399. The point at 450
        // lies on Cell4 but below the 400-high mask, so it hits nothing.
        scroll.NormalizedPosition = Vector2.Zero;
        Assert.Equal("Cell3", ui.Router.Raycast(new Vector2(150, 399))?.Name);
        Assert.Null(ui.Router.Raycast(new Vector2(150, 450)));
    }
}
