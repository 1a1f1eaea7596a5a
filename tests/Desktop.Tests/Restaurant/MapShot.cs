/*
 * Freezes what the map shows at one moment, so that screenshot tests can turn world positions into
 * pixels after the window has closed. Take must run while the restaurant scene is open; it reads
 * the scene's singletons and gathers the boxes of people and buttons. ClearItems, CreamFloorPoints
 * and GroundPoints then offer only things and points that nothing else is expected to cover. World
 * boxes are compared with Overlap, screen boxes with UnderAButton, and the two units must not be
 * mixed.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Desktop;

/// <summary>What the map showed on the kept frame: the camera, the place, its decorations, and where the people stood.</summary>
internal sealed class MapShot
{
    /// <summary>The top bar covers the screen above this line.</summary>
    private const float BarBottom = 270;

    private readonly WorldCamera camera;
    /// <summary>
    /// World units, chef included; compared with other boxes through Overlap.
    /// </summary>
    private readonly List<(Vector2 Centre, Vector2 Size)> people;

    /// <summary>
    /// Screen pixels, already widened by the margin added in Take.
    /// </summary>
    private readonly List<RectF> buttons;

    private MapShot(WorldCamera camera, int place, List<DecorationItem> items, Vector2 chef, bool chefFacesLeft, List<(Vector2, Vector2)> people, List<RectF> buttons)
    {
        this.buttons = buttons;
        this.camera = camera;
        Place = place;
        Items = items;
        Chef = chef;
        ChefFacesLeft = chefFacesLeft;
        this.people = people;
    }

    public int Place { get; }

    public PlaceLayout Layout => PlaceLayouts.Get(Place);

    /// <summary>
    /// These are the live components, not copies: skin, spot and bubble are read when a caller
    /// asks, not when the shot was taken.
    /// </summary>
    public List<DecorationItem> Items { get; }

    public Vector2 Chef { get; }

    public bool ChefFacesLeft { get; }

    public static MapShot Take()
    {
        var rig = CameraRig.Instance!;
        // A new camera built from the rig's current values, so later moves of the rig do not shift
        // the positions worked out for this frame.
        var camera = new WorldCamera(rig.Camera.ViewportSize, rig.Camera.OrthographicSize, rig.Camera.Position);
        var place = MapTransferManager.Instance!.ActivePlace;
        var floor = MapTransferManager.Instance.gridResList[place];
        var items = floor.GetComponentsInChildren<DecorationItem>();
        var chef = CharacterAI.Instance!.Transform.Position;
        // Boxes are centred above each person's position: 0.8 up with a height of 1.8 covers from
        // 0.1 below it to 1.7 above.
        var people = floor.GetComponentsInChildren<MapSkeletonView>().Select(view => (view.Transform.Position + new Vector2(0, 0.8f), new Vector2(1.4f, 1.8f))).ToList();
        people.Add((chef + new Vector2(0, 0.85f), new Vector2(1.5f, 2f)));
        var buttons = rig.Owner.Scene!.Roots.SelectMany(root => root.GetComponentsInChildren<Button>())
            .Select(button => button.Owner.GetComponent<RectTransform>()!.WorldRect.Inflate(16)).ToList();
        return new MapShot(camera, place, items, chef, CharacterAI.Instance.characterAnimator!.isFlip, people, buttons);
    }

    /// <summary>
    /// Throws unless exactly one decoration of the place has this id.
    /// </summary>
    public DecorationItem Item(string id) => Items.Single(item => item.id == id);

    public Vector2 ToScreen(Vector2 world) => camera.WorldToScreen(world);

    public RectF ToScreen(Vector2 centre, Vector2 size)
    {
        var at = camera.WorldToScreen(centre);
        // Only the centre goes through the camera; the size is just scaled, so the box comes out
        // right whichever way the world's y axis runs.
        var pixels = size * camera.PixelsPerUnit;
        return new RectF(at.X - pixels.X / 2, at.Y - pixels.Y / 2, pixels.X, pixels.Y);
    }

    /// <summary>Where a decoration's picture is drawn on the screen.</summary>
    public RectF PictureBox(DecorationItem item) => ToScreen(item.spot.Centre, new Vector2(DecorationLookView.PictureSize(item.spot, item.skin)));

    /// <summary>The decorations whose pictures lie wholly on the screen below the top bar, clear of the menu's buttons, bubbles and people.</summary>
    public IEnumerable<DecorationItem> ClearItems()
    {
        // Bubbles of all decorations count, so a piece is also left out when its own bubble hangs
        // over its picture.
        var bubbles = Items.Where(i => i.taskBubble is { ActiveSelf: true }).Select(i => (i.taskBubble!.Transform.Position, new Vector2(2f, 2.2f))).ToList();
        foreach (var item in Items)
        {
            var box = PictureBox(item);
            if (box.X < 0 || box.Y < BarBottom || box.Right > camera.ViewportSize.X || box.Bottom > camera.ViewportSize.Y || UnderAButton(box)) continue;
            var world = (item.spot.Centre, new Vector2(DecorationLookView.PictureSize(item.spot, item.skin)));
            if (bubbles.Concat(people).Any(other => Overlap(world, other))) continue;
            yield return item;
        }
    }

    /// <summary>Points of the diner's cream tiles on the screen, away from pads, obstacles, bubbles and people.</summary>
    public List<Vector2> CreamFloorPoints(int count)
    {
        var tiles = Layout.floor.First(f => f.kind == "tiles");
        var points = new List<Vector2>();
        for (var row = 0; row < tiles.h - 1 && points.Count < count; row++)
        for (var column = 0; column < tiles.w - 1 && points.Count < count; column++)
        {
            // Only tiles whose row and column add up to an even number are taken. With a count of
            // 3 and nothing in the way these are columns 0, 2 and 4 of row 0; row 1 would start at
            // column 1.
            if ((row + column) % 2 != 0) continue;
            var point = new Vector2(tiles.Left + column + 0.5f, tiles.Bottom + row + 0.5f);
            // Fewer points than asked for may come back, even none, so callers check that the list
            // is not empty.
            if (IsClear(point, except: "tiles")) points.Add(point);
        }

        return points;
    }

    /// <summary>Points of a ground shape of the given kind on the screen, away from everything drawn over it.</summary>
    public List<Vector2> GroundPoints(string kind, int count)
    {
        var ground = Layout.floor.First(f => f.kind == kind);
        var points = new List<Vector2>();
        // Walks a grid 1.5 units apart that starts 0.75 inside the edges, so the 0.7 square tested
        // around each point stays within the shape.
        for (var y = ground.Bottom + 0.75f; y < ground.Top - 0.75f && points.Count < count; y += 1.5f)
        for (var x = ground.Left + 0.75f; x < ground.Right - 0.75f && points.Count < count; x += 1.5f)
        {
            var point = new Vector2(x, y);
            if (IsClear(point, except: kind)) points.Add(point);
        }

        return points;
    }

    /// <summary>
    /// Tests a 0.7 square around the point in the world and the point itself on the screen, keeping
    /// 20 pixels from the left, right and bottom edges.
    /// </summary>
    private bool IsClear(Vector2 point, string except)
    {
        var screen = ToScreen(point);
        if (screen.X < 20 || screen.Y < BarBottom || screen.X > camera.ViewportSize.X - 20 || screen.Y > camera.ViewportSize.Y - 20 || UnderAButton(new RectF(screen.X, screen.Y, 1, 1))) return false;
        var near = (point, new Vector2(0.7f));
        var under = Layout.floor.FindIndex(f => f.kind == except);
        // Only shapes listed after the named kind can rule a point out; those before it are taken
        // to lie beneath it.
        if (Layout.floor.Skip(under + 1).Any(f => f.Overlaps(MapArea.Rect(point.X, point.Y, 0.7f, 0.7f)))) return false;
        if (Layout.obstacles.Concat(Layout.walls).Any(o => o.Overlaps(MapArea.Rect(point.X, point.Y, 0.7f, 0.7f)))) return false;
        // Adds 0.6 to the spot's size, a margin of 0.3 on each side.
        if (Items.Any(i => Overlap(near, (i.spot.Centre, i.spot.Size + new Vector2(0.6f))))) return false;
        var bubbles = Items.Where(i => i.taskBubble is { ActiveSelf: true }).Select(i => (i.taskBubble!.Transform.Position, new Vector2(2f, 2.4f)));
        return !bubbles.Concat(people).Any(other => Overlap(near, other));
    }

    private bool UnderAButton(RectF box) => buttons.Any(button => RectF.Intersect(button, box).Width > 0);

    /// <summary>
    /// Boxes that merely touch do not overlap. A 0.7 wide square and a 1.4 wide person overlap in x
    /// only when their centres are less than 1.05 apart.
    /// </summary>
    private static bool Overlap((Vector2 Centre, Vector2 Size) a, (Vector2 Centre, Vector2 Size) b) =>
        MathF.Abs(a.Centre.X - b.Centre.X) < (a.Size.X + b.Size.X) / 2 && MathF.Abs(a.Centre.Y - b.Centre.Y) < (a.Size.Y + b.Size.Y) / 2;
}
