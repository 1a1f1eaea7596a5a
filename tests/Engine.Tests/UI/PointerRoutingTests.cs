/*
 * Sends taps, presses and drags through the fixture's host and checks which objects hear them and
 * in what order. Handlers attached to widgets and world shapes write "Name.event" into one shared
 * journal, so an event sent to the wrong object shows up as well as a missing one. Screens are
 * built first and the host is stepped once before any input. The last test leaves the router out
 * and asks hit shapes directly for their closest point.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Tests.Engine.Support;

namespace Quorvel.Tests.Engine.UI;

public sealed class PointerRoutingTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly Journal journal = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Gives a drawn panel a journal component, so that it is both hit and heard; the position is
    /// relative to the parent.
    /// </summary>
    private SceneObject Pressable(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var image = UiFixture.Panel(parent, name, new Vector2(x, y), new Vector2(width, height));
        image.Owner.AddComponent(new PressJournal(journal));
        return image.Owner;
    }

    private void WorldShape(string name, Vector2 centre)
    {
        var shape = ui.Scene.CreateObject(name);
        shape.Transform.Position = centre;
        shape.AddComponent<BoxHitShape>().Size = new Vector2(100, 100);
        shape.AddComponent(new PressJournal(journal));
    }

    /// <summary>
    /// Stacks overlapping targets so that one tap point can tell the rules apart. Badge is nested
    /// in Back, but its own canvas sorts at 10, above the overlay canvas at 5. Ghost covers Back's
    /// corner and lets hits through. Clipped spans x 650 to 750, while its masked parent ends at
    /// 700. Bottom spans 600 to 700 and Top 630 to 730 on both axes.
    /// </summary>
    private void BuildLayeredScreen()
    {
        var back = Pressable(ui.Canvas.Owner, "Back", 0, 0, 400, 400);
        Pressable(ui.Canvas.Owner, "Front", 100, 100, 200, 200);
        var lifted = UiFixture.Node(back, "Lifted", new Vector2(320, 320), new Vector2(50, 50)).Owner;
        var liftedCanvas = lifted.AddComponent<Canvas>();
        liftedCanvas.OverrideSorting = true;
        liftedCanvas.SortingOrder = 10;
        Pressable(lifted, "Badge", 0, 0, 50, 50);
        var ghost = Pressable(back, "Ghost", 0, 0, 50, 50);
        ghost.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        var overlay = ui.Scene.CreateObject("Overlay canvas").AddComponent<Canvas>();
        overlay.SortingOrder = 5;
        Pressable(overlay.Owner, "Overlay", 300, 300, 200, 200);
        Pressable(overlay.Owner, "Hud", 600, 600, 20, 20);

        var view = UiFixture.Node(ui.Canvas.Owner, "View", new Vector2(500, 0), new Vector2(200, 100)).Owner;
        view.AddComponent<RectMask>();
        Pressable(view, "Clipped", 150, 0, 100, 100);

        WorldShape("Bottom", new Vector2(650, 650));
        WorldShape("Top", new Vector2(680, 680));
    }

    /// <summary>
    /// At (330, 330) Back, Overlay and Badge overlap and the highest sorting order wins. At (610,
    /// 610) Hud wins over the world shape beneath it, and at (650, 650) the shape created later
    /// wins. (680, 50) and (720, 50) lie on either side of the mask's edge at 700.
    /// </summary>
    [Theory]
    [InlineData(50f, 50f, "Back")]
    [InlineData(25f, 25f, "Back")]
    [InlineData(150f, 150f, "Front")]
    [InlineData(450f, 450f, "Overlay")]
    [InlineData(330f, 330f, "Badge")]
    [InlineData(610f, 610f, "Hud")]
    [InlineData(625f, 625f, "Bottom")]
    [InlineData(650f, 650f, "Top")]
    [InlineData(680f, 50f, "Clipped")]
    [InlineData(720f, 50f, null)]
    [InlineData(900f, 100f, null)]
    public void ThePressGoesToTheTopMostTargetOnly(float x, float y, string? expected)
    {
        BuildLayeredScreen();
        ui.Host.Step();

        ui.Host.Tap(new Vector2(x, y));

        Assert.Equal(expected is null ? [] : new[] { expected + ".down", expected + ".up", expected + ".click" }, journal.Entries);
        // World shapes receive the press but do not count as UI.
        Assert.Equal(expected is not null && expected is not ("Bottom" or "Top"), ui.Router.IsPointerOverUI);
    }

    /// <summary>
    /// The press is at (20, 20). Moving 6 units is still a click, even on a draggable object;
    /// moving 60 starts a drag and cancels the click. An object that cannot be dragged is clicked
    /// after any move that ends on it, but not when the release is over B at x 150. B writes to the
    /// same journal, so the expected text also shows that it hears nothing.
    /// </summary>
    [Theory]
    // press at, release at, draggable -> what the pressed object hears
    [InlineData(20f, 20f, false, "A.down A.up A.click")]
    [InlineData(26f, 20f, true, "A.down A.up A.click")]
    [InlineData(80f, 20f, false, "A.down A.up A.click")]
    [InlineData(80f, 20f, true, "A.down A.beginDrag A.drag A.up A.endDrag")]
    [InlineData(150f, 20f, false, "A.down A.up")]
    public void AClickNeedsTheReleaseOnThePressedObjectWithoutADrag(float releaseX, float releaseY, bool draggable, string expected)
    {
        var a = UiFixture.Panel(ui.Canvas.Owner, "A", Vector2.Zero, new Vector2(100, 100));
        // The flag must stay false here: this panel has no CanvasGroup for OnBeginDrag to change.
        a.Owner.AddComponent(draggable ? new DragJournal(journal, transparentWhileDragged: false) : new PressJournal(journal));
        Pressable(ui.Canvas.Owner, "B", 100, 0, 100, 100);
        ui.Host.Step();

        ui.Host.PointerDown(new Vector2(20, 20));
        ui.Host.Step();
        ui.Host.PointerUp(new Vector2(releaseX, releaseY));
        ui.Host.Step();

        Assert.Equal(expected, string.Join(" ", journal.Entries));
    }

    /// <summary>
    /// The two cases differ only in C.drop. The cell is looked up before OnDrag moves the item, so
    /// B.enter precedes Item.drag, and even an opaque item, still at its last place, does not hide
    /// the next cell. On release the item is centred on (250, 50); if it is opaque it covers C and
    /// no drop arrives.
    /// </summary>
    [Theory]
    [InlineData(true, "Item.down Item.beginDrag Item.drag B.enter Item.drag B.exit Item.drag C.enter Item.drag Item.up C.drop Item.endDrag")]
    [InlineData(false, "Item.down Item.beginDrag Item.drag B.enter Item.drag B.exit Item.drag C.enter Item.drag Item.up Item.endDrag")]
    public void ADragStaysWithItsItemAndDropsOnTheCellBelowBeforeItEnds(bool transparent, string expected)
    {
        foreach (var (name, x) in new[] { ("A", 0f), ("B", 100f), ("C", 200f) })
        {
            UiFixture.Panel(ui.Canvas.Owner, name, new Vector2(x, 0), new Vector2(100, 100)).Owner.AddComponent(new CellJournal(journal));
        }

        // Another draggable item lies under the third point, (150, 400). It must hear nothing, as
        // the drag belongs to the item that was pressed.
        var other = UiFixture.Panel(ui.Canvas.Owner, "Other", new Vector2(100, 350), new Vector2(100, 100));
        other.Owner.AddComponent(new DragJournal(journal, transparentWhileDragged: true));
        other.Owner.AddComponent<CanvasGroup>();
        var item = UiFixture.Panel(ui.Canvas.Owner, "Item", Vector2.Zero, new Vector2(60, 60));
        // A centred pivot puts the item's middle under the finger, since OnDrag sets its position
        // to the pointer's.
        item.Rect.Pivot = new Vector2(0.5f, 0.5f);
        item.Rect.AnchoredPosition = new Vector2(50, 50);
        item.Owner.AddComponent<CanvasGroup>();
        item.Owner.AddComponent(new DragJournal(journal, transparent));
        ui.Host.Step();

        ui.Host.PointerDown(new Vector2(50, 50));
        ui.Host.Step();
        foreach (var point in new Vector2[] { new(70, 50), new(150, 50), new(150, 400), new(250, 50) })
        {
            ui.Host.PointerMove(point);
            ui.Host.Step();
        }

        ui.Host.PointerUp(new Vector2(250, 50));
        ui.Host.Step();

        Assert.Equal(expected, string.Join(" ", journal.Entries));
        Assert.Equal(new Vector2(250, 50), item.Rect.WorldPosition);
    }

    [Fact]
    public void EventsBubbleToTheNearestHandlerAndEveryPressIsAnnounced()
    {
        var card = Pressable(ui.Canvas.Owner, "Card", 0, 0, 300, 300);
        UiFixture.Panel(card, "Icon", new Vector2(10, 10), new Vector2(50, 50));
        Pressable(card, "Inner", 100, 100, 50, 50);
        var announced = new List<string?>();
        // Hit names the object under the finger, not the one that handles the press: the first tap
        // reports Icon while Card, its nearest ancestor with a handler, gets the events. A tap on
        // nothing is announced with null.
        ui.Router.FingerDown += data => announced.Add(data.Hit?.Name);
        ui.Host.Step();

        ui.Host.Tap(new Vector2(20, 20));
        ui.Host.Tap(new Vector2(120, 120));
        ui.Host.Tap(new Vector2(900, 900));

        Assert.Equal(["Card.down", "Card.up", "Card.click", "Inner.down", "Inner.up", "Inner.click"], journal.Entries);
        Assert.Equal(["Icon", "Inner", null], announced);
        Assert.False(ui.Router.IsPointerOverUI);
    }

    [Fact]
    public void WorldShapesAreHitThroughTheCameraAndCanLetHitsPass()
    {
        // The view is 20 world units high over 1920 pixels, 96 pixels per unit, with the world
        // origin at (540, 960). A tap 96 pixels to the right therefore lands at x = 1, the centre
        // of the piece, and also inside the board, which spans -2 to 2.
        ui.Router.Camera = new WorldCamera(new Vector2(1080, 1920), orthographicSize: 10);
        var board = ui.Scene.CreateObject("Board");
        board.AddComponent<BoxHitShape>().Size = new Vector2(4, 4);
        board.AddComponent(new PressJournal(journal));
        var piece = board.CreateChild("Piece");
        piece.Transform.LocalPosition = new Vector2(1, 0);
        var round = piece.AddComponent<CircleHitShape>();
        piece.AddComponent(new PressJournal(journal));
        ui.Host.Step();

        ui.Host.Tap(new Vector2(540 + 96, 960));
        round.RaycastTarget = false;
        ui.Host.Tap(new Vector2(540 + 96, 960));
        // Made hittable again, so that in the next tap only the CanvasGroup can let the hit
        // through to the board.
        round.RaycastTarget = true;
        piece.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.Host.Tap(new Vector2(540 + 96, 960));
        // 250 / 96 is about 2.6, beyond the board's edge at 2: nothing is hit, but the pointer's
        // world position still follows.
        ui.Host.Tap(new Vector2(540 + 250, 960));

        Assert.Equal(["Piece.down", "Piece.up", "Piece.click", "Board.down", "Board.up", "Board.click", "Board.down", "Board.up", "Board.click"], journal.Entries);
        Assert.Equal(250f / 96, ui.Router.Pointer.WorldPosition.X, 4);
        Assert.Equal(0f, ui.Router.Pointer.WorldPosition.Y, 4);
    }

    /// <summary>
    /// The box spans x 8 to 12 and y 9 to 11, so (0, 0) is clamped to its corner (8, 9). The
    /// circle's radius becomes 1 * 2 = 2, so (10, 20) gives (10, 12).
    /// </summary>
    [Theory]
    // shape, point -> closest point of the shape (both centred on (10, 10), box 4 x 2, circle radius 1 scaled by 2)
    [InlineData(true, 20f, 10f, 12f, 10f)]
    [InlineData(true, 11f, 10.5f, 11f, 10.5f)]
    [InlineData(true, 0f, 0f, 8f, 9f)]
    [InlineData(false, 10f, 20f, 10f, 12f)]
    [InlineData(false, 10.5f, 10f, 10.5f, 10f)]
    public void HitShapesGiveTheirClosestPoint(bool box, float x, float y, float expectedX, float expectedY)
    {
        var shapeObject = ui.Scene.CreateObject("Shape");
        shapeObject.Transform.LocalPosition = new Vector2(10, 10);
        HitShape shape;
        if (box)
        {
            shape = shapeObject.AddComponent<BoxHitShape>();
            ((BoxHitShape)shape).Size = new Vector2(4, 2);
        }
        else
        {
            shapeObject.Transform.LocalScale = new Vector2(2, 2);
            shape = shapeObject.AddComponent<CircleHitShape>();
            ((CircleHitShape)shape).Radius = 1;
        }

        var closest = shape.ClosestPoint(new Vector2(x, y));
        Assert.Equal(expectedX, closest.X, 3);
        Assert.Equal(expectedY, closest.Y, 3);
        // A point inside is its own closest point, exactly and without rounding, and Contains must
        // agree with that.
        Assert.Equal(closest == new Vector2(x, y), shape.Contains(new Vector2(x, y)));
    }
}
