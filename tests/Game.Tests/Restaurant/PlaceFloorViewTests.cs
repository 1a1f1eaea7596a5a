/*
 * Checks when a place's floor is drawn through a kept static layer and when it goes straight to
 * the screen. A test renderer notes the version of each layer it is given and passes all other
 * calls to a recorder. The test moves the camera frame by frame, and Frame tells the two routes
 * apart by which count has grown. The layer's version shows whether the floor asked for a new
 * painting or reused the last one.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Restaurant;

public class PlaceFloorViewTests
{
    /// <summary>Keeps static layers as the window's renderer does, counting them; everything else is recorded.</summary>
    private sealed class KeepingRenderer : IRenderer
    {
        public readonly RecordingRenderer Screen = new();
        public readonly List<int> LayerVersions = new();

        public int LayersDrawn => LayerVersions.Count;

        /// <summary>
        /// Only the version is noted and the layer is not painted, so a layer frame leaves no calls
        /// on Screen and cannot be mistaken for a direct one.
        /// </summary>
        public void DrawStaticLayer(StaticLayer layer) => LayerVersions.Add(layer.Version);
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

    [Fact]
    public void TheGroundComesFromItsKeptLayerAtRestAndStraightOntoTheScreenOnlyWhileTheCameraKeepsMoving()
    {
        var renderer = new KeepingRenderer();
        var camera = new WorldCamera(new Vector2(1080, 1920), 13);
        var view = new MapView(renderer, camera);
        var floor = new PlaceFloorView { layout = PlaceLayouts.Get(0) };
        var drawn = new List<string>();
        void Frame(Vector2 at)
        {
            camera.Position = at;
            // Both counts are taken before the draw, because they run on through all frames and
            // only their growth belongs to this one.
            var (layers, calls) = (renderer.LayersDrawn, renderer.Screen.Calls.Count);
            floor.DrawOnMap(view);
            drawn.Add(renderer.LayersDrawn > layers ? "layer" : renderer.Screen.Calls.Count > calls ? "direct" : "nothing");
        }

        // The first move after a rest still uses the layer. From the second moving frame in a row,
        // at x 2 and 3, the floor is drawn directly, which avoids painting a layer that would be
        // outdated a frame later. The last frame repeats x 3, so the camera is at rest and the
        // layer returns.
        Frame(Vector2.Zero);
        Frame(Vector2.Zero);
        Frame(new Vector2(1, 0));
        Frame(new Vector2(2, 0));
        Frame(new Vector2(3, 0));
        Frame(new Vector2(3, 0));

        Assert.Equal(["layer", "layer", "layer", "direct", "direct", "layer"], drawn);
        // Unchanged at rest, painted again for every new place the camera stops at.
        Assert.Equal(renderer.LayerVersions[0], renderer.LayerVersions[1]);
        // Four layer frames carry three versions: one shared by the two at the origin, one for x 1
        // and one for the stop at x 3.
        Assert.Equal(3, renderer.LayerVersions.Distinct().Count());
    }
}
