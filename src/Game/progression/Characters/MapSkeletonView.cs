using System.Numerics;
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// A character on the map on the skeletal stand-in: plays its skeleton every frame and draws the pose
/// standing on its object's position, as large as fits a square <see cref="height"/> world units on a side (a
/// negative x scale mirrors it),
/// over a soft shadow on the ground.
/// </summary>
public sealed class MapSkeletonView : MapDrawable
{
    public float height = 1.6f;

    public MapSkeletonView(SkeletonData data) => Player = new SkeletalPlayer(data);

    public SkeletalPlayer Player { get; }

    public override MapLayer MapLayer => MapLayer.Objects;

    public TrackEntry? SetAnimation(string name, bool loop) => Player.SetAnimation(0, name, loop);

    public override void DrawOnMap(MapView view)
    {
        var scale = Transform.Scale;
        var feet = Transform.Position;
        var size = height * MathF.Abs(scale.Y);
        if (!view.IsVisible(feet + new Vector2(0, size / 2), new Vector2(size * 1.5f)) || Player.Pose.Sprite is null) return;
        var shadow = view.ToScreen(feet, new Vector2(size * 0.6f, size * 0.2f));
        view.Renderer.FillRoundedRect(shadow, shadow.Height / 2, new Rgba(60, 30, 20, 60));
        var fitted = RendererExtensions.FitInside(Player.Pose.Sprite.Source.Size, new RectF(0, 0, view.Pixels(size), view.Pixels(size)));
        var drawn = new Vector2(scale.X < 0 ? -fitted.Width : fitted.Width, fitted.Height);
        Player.Pose.Draw(view.Renderer, view.ToScreen(feet + new Vector2(0, size / 2)), drawn, 0f, Rgba.White);
    }

    protected override void OnUpdate() => Player.Update(Time.DeltaTime);
}
