/*
 * Checks two scrolling widgets: a list with arrow buttons and a strip that glides to a named item.
 * List and Strip build the rectangles, wire up the widget and step the stage so that the first
 * measurements are done before a test acts. The tests then tap, choose or drag, step through part
 * of the movement and compare positions, where scrolling forward means a negative anchored
 * position.
 */
using System.Numerics;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Widgets;

public sealed class ScrollWidgetTests : IDisposable
{
    private readonly WidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    private (ScrollBarArrow Arrows, RectTransform Content) List(float contentHeight, float viewportHeight = 400, float scrollAmount = 500)
    {
        var viewport = stage.Rect("Viewport", new Vector2(300, viewportHeight));
        var content = stage.Rect("Content", new Vector2(300, contentHeight), viewport.Owner);
        var arrows = viewport.Owner.AddComponent(new ScrollBarArrow
        {
            scrollBarContent = content,
            scrollBarViewport = viewport,
            scrollAmount = scrollAmount,
            upArrow = stage.Scene.CreateObject("Up"),
            downArrow = stage.Scene.CreateObject("Down"),
            leftArrow = stage.Scene.CreateObject("Left"),
            rightArrow = stage.Scene.CreateObject("Right"),
        });
        // The arrows are shown or hidden during these steps, not when the component is added.
        stage.Step(0.2);
        return (arrows, content);
    }

    [Theory]
    [InlineData(400, true)]
    [InlineData(399, false)]
    [InlineData(1200, true)]
    public void TheUpAndDownArrowsShowWhenTheListIsAtLeastAsTallAsItsViewport(float contentHeight, bool shown)
    {
        var (arrows, _) = List(contentHeight);

        Assert.Equal(shown, arrows.upArrow!.ActiveSelf);
        Assert.Equal(shown, arrows.downArrow!.ActiveSelf);
        // List gives content and viewport the same width of 300, so the side arrow shows by the
        // same at-least rule.
        Assert.True(arrows.leftArrow!.ActiveSelf, "as wide as its viewport");
    }

    [Fact]
    public void WithoutAContentEveryArrowHides()
    {
        var arrows = stage.Place(new ScrollBarArrow { upArrow = stage.Scene.CreateObject("Up"), rightArrow = stage.Scene.CreateObject("Right") });
        stage.Step(0.2);

        Assert.False(arrows.upArrow!.ActiveSelf);
        Assert.False(arrows.rightArrow!.ActiveSelf);
    }

    [Theory]
    [InlineData("up", 1.6)]
    [InlineData("left", 1.6)]
    [InlineData("right", 1.6)]
    [InlineData("down", 0.5)]
    public void EveryArrowMovesTheListToItsEndAndASecondTapWhileScrollingIsIgnored(string arrow, double seconds)
    {
        // A content of 1200 in a viewport of 400 leaves 800 to scroll. At 500 a second that takes
        // 1.6 s, while the down arrow takes 0.5 s.
        var (arrows, content) = List(1200);
        Action tap = arrow switch
        {
            "up" => arrows.OnClickScrollUp,
            "left" => arrows.OnClickScrollLeft,
            "right" => arrows.OnClickScrollRight,
            _ => arrows.OnClickScrollDown,
        };

        tap();
        stage.Step(seconds * 0.5);
        Assert.True(arrows.isScrolling);
        var halfway = content.AnchoredPosition.Y;
        // The second tap is a down tap. If it were accepted, a 1.6 s scroll would be cut short and
        // the checks just before the end would fail; a 0.5 s scroll would start over and still be
        // running at the last check.
        arrows.OnClickScrollDown();
        stage.Step(seconds * 0.5 - 0.02);
        Assert.True(arrows.isScrolling, "the running scroll was not restarted");
        stage.Step(0.05);

        Assert.False(arrows.isScrolling);
        Assert.InRange(halfway, -799f, -1f);
        // The left and right arrows also move the list vertically, to the same end at -800.
        Assert.Equal(-800f, content.AnchoredPosition.Y, 1);
    }

    private ScrollSnapController Strip(params string[] names)
    {
        var panel = stage.Rect("Panel", new Vector2(2000, 200));
        var items = panel.Owner;
        for (var i = 0; i < names.Length; i++)
        {
            stage.Rect(names[i], new Vector2(200, 200), items).AnchoredPosition = new Vector2(i * 400, 0);
        }

        // The panel is its own content: the items are its children, so moving the panel moves them
        // past the centre, which stays put.
        var snap = panel.Owner.AddComponent(new ScrollSnapController { panel = panel, content = items, center = stage.Rect("Centre", Vector2.One) });
        stage.Host.Step(2);
        return snap;
    }

    [Fact]
    public void TheStripGlidesToTheChosenItemAndAnUnknownNameGlidesToThePreviousTarget()
    {
        var snap = Strip("Breakfast", "Lunch", "Dinner");
        // The items lie at 0, 400 and 800. The later two distances are 250 less than that, and the
        // first is 0, not negative.
        Assert.Equal([0, 150, 550], snap.goDistance);

        snap.MoveToObject("Dinner");
        stage.Step(3);
        Assert.False(snap.ForceToMove);
        // Dinner's distance is 550, so the panel comes to rest near -550, give or take 20.
        Assert.InRange(snap.panel!.AnchoredPosition.X, -570f, -530f);

        snap.MoveToObject("Supper");
        // No item is called Supper, so the target index remains Dinner's and the glide starts
        // again towards it.
        Assert.Equal(2, snap.minGoNum);
        Assert.True(snap.ForceToMove);
    }

    [Fact]
    public void ADragStopsTheGlideWhereTheFingerLeavesIt()
    {
        var snap = Strip("Breakfast", "Lunch", "Dinner");
        snap.MoveToObject("Dinner");
        stage.Step(0.1);

        snap.StarDrag();
        var left = snap.panel!.AnchoredPosition.X;
        stage.Step(0.5);
        snap.EndDrag();

        Assert.False(snap.ForceToMove);
        Assert.Equal(left, snap.panel.AnchoredPosition.X);
        // The range shows that the drag caught the strip in motion: it had left 0 but not yet
        // reached -550.
        Assert.InRange(left, -540f, -1f);
    }
}
