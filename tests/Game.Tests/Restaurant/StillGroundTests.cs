/*
 * Tests the cache that holds the still parts of the ground as one picture, painted larger than the
 * screen so that a pan can slide it. The renderer here imitates one that keeps static layers: it
 * paints a layer into Picture when its version changes and otherwise just notes where it is drawn.
 * A single test then walks through a sequence of camera and patch changes, comparing the running
 * number of paints after each. Since the camera, the cache and the counters carry over, each step
 * depends on those before it.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Restaurant;

public class StillGroundTests
{
    /// <summary>Keeps static layers as the window's renderer does: painted again only when their version moves on.</summary>
    private sealed class KeepingRenderer : IRenderer
    {
        /// <summary>
        /// Screen gets what is drawn directly, Picture what is painted into the layer. Keeping them
        /// apart is how the test tells a slid picture from fresh drawing.
        /// </summary>
        public readonly RecordingRenderer Screen = new();
        public readonly RecordingRenderer Picture = new();
        /// <summary>
        /// Starts at a value no painted version is expected to have, so the first layer drawn is
        /// painted.
        /// </summary>
        private int keptVersion = -1;

        public int Paints { get; private set; }

        public Vector2 PaintedShift { get; private set; }

        public Vector2 DrawnShift { get; private set; }

        public void DrawStaticLayer(StaticLayer layer)
        {
            if (layer.Version != keptVersion)
            {
                keptVersion = layer.Version;
                Paints++;
                PaintedShift = layer.Shift;
                // Emptied before each paint, so Picture holds the latest one alone and the checks
                // at the end cannot match leftovers.
                Picture.ClearCalls();
                layer.Paint(Picture);
            }

            // Noted on every draw, including those that reuse the picture, because the shift is
            // what moves an unchanged picture along with the camera.
            DrawnShift = layer.Shift;
        }

        public void Clear(Rgba colour) => Screen.Clear(colour);
        public void FillRect(RectF rect, Rgba colour) => Screen.FillRect(rect, colour);
        public void FillVerticalGradient(RectF rect, Rgba top, Rgba bottom) => Screen.FillVerticalGradient(rect, top, bottom);
        public void FillRoundedRect(RectF rect, float radius, Rgba colour) => Screen.FillRoundedRect(rect, radius, colour);
        public void DrawShadow(RectF rect, float radius, Shadow shadow) => Screen.DrawShadow(rect, radius, shadow);
        public void FillCircle(Vector2 centre, float radius, Rgba colour) => Screen.FillCircle(centre, radius, colour);
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Rgba colour) => Screen.DrawLine(from, to, thickness, colour);
        public void DrawSprite(Sprite sprite, RectF destination, Rgba tint, float rotation = 0, SpriteFlip flip = SpriteFlip.None) => Screen.DrawSprite(sprite, destination, tint, rotation, flip);
        public void DrawNineSlice(Sprite sprite, RectF destination, Rgba tint, float borderScale = 1) => Screen.DrawNineSlice(sprite, destination, tint, borderScale);
        public void DrawText(string text, Vector2 position, TextStyle style) => Screen.DrawText(text, position, style);
        public Vector2 MeasureText(string text, TextStyle style) => Screen.MeasureText(text, style);
        public void PushClip(RectF rect) => Screen.PushClip(rect);
        public void PopClip() => Screen.PopClip();
    }

    /// <summary>A patch of ground a world unit across that may hold still or not.</summary>
    private sealed class Patch(Vector2 at) : IMapDrawable
    {
        public MapLayer MapLayer => MapLayer.Ground;

        public Vector2 SortPosition => at;

        public bool IsStill { get; set; } = true;

        /// <summary>
        /// Draws one recognisable rectangle, which the last check works out again with the same
        /// ToScreen call to look for it in the picture.
        /// </summary>
        public void DrawOnMap(MapView view) => view.Renderer.FillRect(view.ToScreen(at, Vector2.One), Rgba.White);
    }

    [Fact]
    public void TheStillGroundSlidesWithThePanAndIsPaintedAgainOnlyPastItsMarginOnZoomOrWhenWhatHoldsStillChanges()
    {
        var renderer = new KeepingRenderer();
        var camera = new WorldCamera(new Vector2(1080, 1920), 13);
        var view = new MapView(renderer, camera);
        var still = new StillGround(camera, renderer);
        var patch = new Patch(new Vector2(2, 1));
        var floors = new List<IMapDrawable> { new PlaceFloorView { layout = PlaceLayouts.Get(2) } };
        var ground = new List<IMapDrawable> { patch };
        // The margin turned from pixels into world units at the opening zoom. It no longer fits
        // once the zoom changes, so both pans come first.
        var units = StillGround.Margin / camera.PixelsPerUnit;

        // Each step: what changes, the paints counted so far, and whether the ground was drawn straight onto the screen.
        var steps = new (string What, Action Change, int Paints, bool Straight)[]
        {
            ("first frame", () => { }, 1, false),
            ("at rest", () => { }, 1, false),
            ("a pan within the margin", () => camera.Position = new Vector2(units * 0.9f, -units * 0.5f), 1, false),
            ("a pan past the margin", () => camera.Position = new Vector2(units * 1.2f, 0), 2, false),
            ("a zoom", () => camera.OrthographicSize = 12, 3, false),
            ("the zoom goes on", () => camera.OrthographicSize = 11.5f, 3, true),
            ("and on", () => camera.OrthographicSize = 11, 3, true),
            ("the zoom ends", () => { }, 4, false),
            ("the patch starts moving", () => patch.IsStill = false, 5, false),
            ("the patch keeps moving", () => { }, 5, false),
            ("the patch holds still again", () => patch.IsStill = true, 6, false),
        };
        // A single zoom step repaints. While the zoom goes on, the ground is drawn directly and
        // the count stays at 3, and the first frame with the zoom at rest paints again. A change
        // in the patch's stillness costs one paint each way, and its moving on costs none.
        foreach (var (what, change, paints, straight) in steps)
        {
            change();
            // Leaves only this step's direct calls on Screen, which the checks below rely on.
            renderer.Screen.ClearCalls();
            still.Draw(view, floors, ground);
            Assert.True(paints == renderer.Paints, $"{what}: {renderer.Paints} paints, expected {paints}");
            if (straight)
            {
                Assert.NotEmpty(renderer.Screen.Calls);
                continue;
            }

            // The picture must sit where the world's origin now falls on the screen, also when it
            // was painted for an earlier camera position.
            Assert.Equal(camera.WorldToScreen(Vector2.Zero), renderer.DrawnShift);
            // Holds for the steps with a moving patch as well: StillGround leaves such a patch out
            // and does not draw it itself.
            Assert.Empty(renderer.Screen.Calls);
        }

        // Painted with the margin: some of the place's seams lie wholly past the screen's edges, where a pan brings
        // them in; and a patch that moves is left to be drawn as it moves.
        patch.IsStill = false;
        // The patch stopped holding still, so this draw forces one more paint, and Picture now
        // shows the ground without it.
        still.Draw(view, floors, ground);
        var rects = renderer.Picture.Calls.OfType<FillRectCall>().Select(call => call.Rect).ToList();
        // Looks for a rectangle lying wholly beyond one edge of the 1080 by 1920 screen, which a
        // picture cut to the screen would not need.
        Assert.Contains(rects, rect => rect.Right < 0 || rect.X > 1080 || rect.Bottom < 0 || rect.Y > 1920);
        Assert.DoesNotContain(view.ToScreen(new Vector2(2, 1), Vector2.One), rects);
    }
}
