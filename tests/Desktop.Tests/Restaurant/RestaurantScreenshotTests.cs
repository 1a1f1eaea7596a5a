/*
 * Opens the restaurant over seeded saves and checks the kept frames against the colours and
 * sprites the map should show. Each test calls RestaurantWindow.Shoot with a last bought index and
 * a level; its first callback aims the camera or opens a panel, its second reads the live scene,
 * mostly into a MapShot. The saved picture is then loaded through WithImage and sampled at the
 * positions the shot gives. Sprites are judged by the share of matching pixels, flat grounds by
 * single pixels.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Game;
using Raylib_cs;
using static Quorvel.Tests.Desktop.ScreenshotPixels;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The restaurant's map drawn in a real window: a fresh diner under renovation, the diner with 25
/// decorations bought, the terrace at 60 and the rooftop at 100, and the places panel at 60. The frames
/// are kept under TestResults/screenshots as restaurant-*.png.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class RestaurantScreenshotTests : IDisposable
{
    /// <summary>
    /// A look counts as shown from 60% matching pixels and as absent below 30%. A share in between
    /// fails both kinds of check, so a doubtful match never passes.
    /// </summary>
    private const double Matched = 0.6;
    private const double Unmatched = 0.3;
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own save folder
    /// and atlas image, released in Dispose.
    /// </summary>
    private readonly RestaurantWindow window = new();
    private readonly SpriteMatch sprites = new();

    [SkippableFact]
    public void AFreshDinerShowsItsTilesTheFirstPadUnderRenovationWithTheBubbleOverItAndTheChefByTheCounter()
    {
        MapShot? seen = null;
        // Index -1 leaves every decoration unbought, since the seeding gives skin 1 only to
        // indexes up to the given one.
        var shot = window.Shoot("restaurant-fresh.png", -1, 1, engine => Aim(new Vector2(-4.5f, 6f), 13f), _ => seen = MapShot.Take());

        var map = seen!;
        var counter = map.Item("130");
        Assert.Equal(0, counter.skin);
        Assert.True(counter.taskBubble!.ActiveSelf, "the bubble of the first decoration is not shown");
        Assert.True(Vector2.Distance(map.Chef, map.Layout.restaurantPos.Position) < 1f, $"the chef stands at {map.Chef}, not by the counter");
        WithImage(shot, image =>
        {
            var floor = map.CreamFloorPoints(3);
            Assert.NotEmpty(floor);
            foreach (var point in floor) AssertNear(MapPalette.TileCream, Pixel(image, map.ToScreen(point)), $"the floor at {point}");

            // The pad's picture is half transparent, so the expected colours must be blended with
            // what lies behind it. That colour is averaged from a small patch two units to the
            // right of the counter's centre.
            var background = Mean(Pixels(image, Centre(map.ToScreen(counter.spot.Centre + new Vector2(2f, 0), new Vector2(0.4f)))));
            AssertMatches(image, counter.LookName(0), map.PictureBox(counter), "the half-transparent 🚧 on the counter's pad", DecorationLookView.UnboughtAlpha, background);

            var bubble = counter.taskBubble.Transform.Position;
            // Samples 80% of the way from the bubble's centre to its left rim, away from whatever
            // is drawn in the middle.
            AssertNear(MapPalette.BubbleFill, Pixel(image, map.ToScreen(bubble - new Vector2(TaskBubbleView.Radius * 0.8f, 0))), "the white bubble over the counter");
            // The chef's position is at the feet, so the box is centred half a height above it;
            // the flip seen on the frame decides which way the sprite is compared.
            AssertMatches(image, CharacterBuilder.ChefSprite, map.ToScreen(map.Chef + new Vector2(0, CharacterBuilder.ChefHeight / 2), new Vector2(CharacterBuilder.ChefHeight)), "the chef", mirrored: map.ChefFacesLeft);
        });
    }

    [SkippableFact]
    public void With25BoughtTheCounterCornerAndHalfTheFloorShowTheirFirstLooksAndTheRestIsStillUnderRenovation()
    {
        // The seeded index is inclusive: 25 buys indexes 0 to 25, which makes 26 rows.
        var bought = RestaurantWindow.Catalogue().Take(26).Select(row => row.id).ToHashSet();
        var seenBought = new HashSet<string>();
        // One frame cannot hold the whole diner, so five views are shot, each in a window of its
        // own. A piece seen in several views is checked in each but counted once, because the ids
        // go into a set.
        var views = new[]
        {
            ("restaurant-25-counter.png", new Vector2(-3f, 11f), 11f), ("restaurant-25.png", new Vector2(-5f, -9f), 13f), ("restaurant-25-right.png", new Vector2(5f, -2f), 13f),
            ("restaurant-25-entrance.png", new Vector2(0f, -10f), 11f), ("restaurant-25-left.png", new Vector2(-5f, -2f), 13f),
        };
        foreach (var (name, aim, size) in views)
        {
            MapShot? seen = null;
            var shot = window.Shoot(name, 25, 8, _ => Aim(aim, size), _ => seen = MapShot.Take());
            WithImage(shot, image =>
            {
                foreach (var item in seen!.ClearItems())
                {
                    var share = sprites.Share(image, item.LookName(1), seen.PictureBox(item));
                    if (bought.Contains(item.id))
                    {
                        Assert.True(share >= Matched, $"decoration {item.id} is bought but its first look matches {share:P0} ({name})");
                        seenBought.Add(item.id);
                    }
                    else
                    {
                        Assert.Equal(0, item.skin);
                        // The first look is searched for on unbought pieces too, to prove that it
                        // is not drawn early.
                        Assert.True(share < Unmatched, $"decoration {item.id} is not bought but its first look matches {share:P0} ({name})");
                    }
                }
            });
        }

        // Guards against a pass with nothing in view: at least 7 pieces whose ids start with 13
        // and 8 others must have been checked.
        var corner = seenBought.Count(id => id.StartsWith("13", StringComparison.Ordinal));
        Assert.True(corner >= 7 && seenBought.Count - corner >= 8,
            $"too few bought decorations were in clear view ({corner} of the counter corner, {seenBought.Count - corner} of the floor): {string.Join(", ", seenBought)}");
    }

    [SkippableFact]
    public void TheTerraceAt60ShowsItsLawnAndPatioWithItsFirstPiecesFurnished()
    {
        MapShot? seen = null;
        var shot = window.Shoot("restaurant-60.png", 60, 12, engine => Aim(new Vector2(0, -8f), 13f), _ => seen = MapShot.Take());

        var map = seen!;
        // Uses the live manager's place if there still is a manager after the window has closed,
        // otherwise the place noted on the frame.
        Assert.Equal(1, MapTransferManager.Instance?.ActivePlace ?? seen!.Place);
        WithImage(shot, image =>
        {
            AssertGround(image, map, "patio", MapPalette.Patio);
            AssertBoughtLooks(image, map, 5);
        });
    }

    [SkippableFact]
    public void TheRooftopAt100ShowsItsDeckWithItsFirstPiecesFurnished()
    {
        MapShot? seen = null;
        var shot = window.Shoot("restaurant-100.png", 100, 22, engine => Aim(new Vector2(24f, -12f), 15f), _ => seen = MapShot.Take());

        var map = seen!;
        Assert.Equal(2, map.Place);
        WithImage(shot, image =>
        {
            AssertGround(image, map, "deck", MapPalette.Deck);
            AssertBoughtLooks(image, map, 8);
        });
    }

    [SkippableFact]
    public void ThePlacesPanelAt60ShowsTheDinerFinishedTheTerraceAt32PercentAndTheRooftopLocked()
    {
        var rows = new List<(bool Finished, bool InProgress, bool Locked, bool Grey, string Percent)>();
        RectF bar = default, locked = default, view = default;
        // The panel is opened once the place is open, and its rows are copied into locals in the
        // second callback, while the scene is still alive.
        var shot = window.Shoot("restaurant-places-60.png", 60, 12, _ => MapTransferManager.Instance!.OnClickOpenMapTransfer(), engine =>
        {
            var panel = engine.Scenes.FindFirst<MapTransferPanelController>()!;
            foreach (var row in panel.mapTransferItemControllers)
            {
                rows.Add((row.goUnlock!.ActiveSelf, row.goInProgress!.ActiveSelf, row.goLock!.ActiveSelf, row.imgBG!.Colour == row.materialGray, row.txtProgress!.ShownText));
            }

            // Rows are indexed by place: 0 is the diner, 1 the terrace, 2 the rooftop.
            bar = panel.mapTransferItemControllers[1].imgProgress!.Rect.WorldRect;
            view = Quorvel.Engine.UI.RectTransform.Of(panel.mapTransferItemControllers[1].goBtnInProcess!).WorldRect;
            locked = panel.mapTransferItemControllers[2].imgBG!.Rect.WorldRect;
        });

        Assert.Equal((true, false, false, false), (rows[0].Finished, rows[0].InProgress, rows[0].Locked, rows[0].Grey));
        Assert.Equal((false, true, false, "32%"), (rows[1].Finished, rows[1].InProgress, rows[1].Locked, rows[1].Percent));
        Assert.Equal((false, false, true, true), (rows[2].Finished, rows[2].InProgress, rows[2].Locked, rows[2].Grey));
        Assert.True(bar.Right < view.X, $"the terrace's bar ({bar}) runs under its View button ({view})");
        WithImage(shot, image =>
        {
            // At 32% progress, a point 15% along the bar lies well inside the filled part.
            AssertNear(DinerLook.Mint, Pixel(image, new Vector2(bar.X + bar.Width * 0.15f, bar.Y + 8)), "the filled third of the terrace's bar");
            var grey = Pixel(image, new Vector2(locked.X + 30, locked.Y + locked.Height / 2));
            // Grey means that red is within 12 of both green and blue: (120, 130, 125) passes,
            // (120, 135, 125) does not.
            Assert.True(Math.Abs(grey.R - grey.B) <= 12 && Math.Abs(grey.R - grey.G) <= 12, $"the locked row is not grey: {grey}");
        });
    }

    public void Dispose()
    {
        sprites.Dispose();
        window.Dispose();
    }

    private void AssertMatches(Image image, string sprite, RectF box, string what, float opacity = 1f, Rgba behind = default, bool mirrored = false)
    {
        // A sprite without solid pixels in its middle gives a share of 0 and so fails here.
        var share = sprites.Share(image, sprite, box, opacity, behind, mirrored);
        Assert.True(share >= Matched, $"{what}: only {share:P0} of {sprite}'s middle shows as drawn");
    }

    /// <summary>Puts the camera on a point at a lens size, at once: its target that far left of it, as the rig frames what it follows left of the buttons.</summary>
    private static void Aim(Vector2 point, float size)
    {
        var rig = CameraRig.Instance!;
        rig.LensSize = size;
        // The rig centres what it follows in the part left of the buttons, so the target moves
        // left by half the covered width, turned into world units. With 200 covered pixels at 50
        // pixels per unit that is 2 units.
        rig.Follow!.Transform.Position = point - new Vector2(rig.RightCover / 2 / rig.Camera.PixelsPerUnit, 0);
        // The pinch zoom holds a target size of its own; giving it the same value keeps the two
        // from disagreeing. The snap comes last, when target and size are both set.
        rig.Owner.GetComponent<CameraPinchZoom>()!.targetCameraSize = size;
        rig.SnapToTarget();
    }

    private static void AssertGround(Image image, MapShot map, string kind, Rgba colour)
    {
        var points = map.GroundPoints(kind, 3);
        Assert.NotEmpty(points);
        foreach (var point in points) AssertNear(colour, Pixel(image, map.ToScreen(point)), $"the {kind} at {point}");
    }

    private void AssertBoughtLooks(Image image, MapShot map, int atLeast)
    {
        // Counted so that a view with too few clear pieces fails instead of passing unchecked.
        // Spots marked as tiles are neither compared nor counted.
        var checkedLooks = 0;
        foreach (var item in map.ClearItems().Where(item => item.skin == 1 && !item.spot.tiles))
        {
            AssertMatches(image, item.LookName(1), map.PictureBox(item), $"decoration {item.id}");
            checkedLooks++;
        }

        Assert.True(checkedLooks >= atLeast, $"only {checkedLooks} bought decorations were in clear view");
    }

    private static void WithImage(string shot, Action<Image> check)
    {
        var image = Raylib.LoadImage(shot);
        try
        {
            // Positions from the camera and the interface are used as pixel coordinates without
            // scaling, so the frame must have exactly this size.
            Assert.Equal((1080, 1920), (image.Width, image.Height));
            check(image);
        }
        finally
        {
            // The image is native memory that the garbage collector does not free; the finally
            // releases it even when a check throws, so the check must not keep it.
            Raylib.UnloadImage(image);
        }
    }

    private static Rgba Pixel(Image image, Vector2 at)
    {
        // Fractions are cut off, not rounded: 10.9 reads pixel 10.
        var c = Raylib.GetImageColor(image, (int)at.X, (int)at.Y);
        return new Rgba(c.R, c.G, c.B, c.A);
    }
}
