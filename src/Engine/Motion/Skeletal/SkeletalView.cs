using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Motion.Skeletal;

/// <summary>
/// A skeletal view in the world: plays its <see cref="SkeletalPlayer"/> every frame (game time, or
/// real time with <see cref="UseRealTime"/>) and draws the pose with the sprite's pivot at the
/// object's position, sized by <see cref="Size"/> times the object's scale (a negative x scale
/// mirrors it), turned by its rotation and tinted by its colour. Skeletal views draw as layers over
/// the world's other drawables, in <see cref="SortingOrder"/> among themselves and the canvases.
/// </summary>
public sealed class SkeletalView : Behaviour, IDrawLayer, IColourTarget, IAlphaTarget
{
    private Rgba colour = Rgba.White;

    public SkeletalView(SkeletonData data) => Initialise(data);

    public SkeletalPlayer Player { get; private set; } = null!;

    /// <summary>The drawn size at scale 1; zero (the default) draws the sprite at its own size.</summary>
    public Vector2 Size { get; set; }

    public bool UseRealTime { get; set; }

    public int SortingOrder { get; set; }

    public Rgba Colour
    {
        get => colour;
        set => colour = value;
    }

    public float Alpha
    {
        get => colour.A / 255f;
        set => colour = colour with { A = (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f) };
    }

    /// <summary>The view's time scale: 0 freezes it.</summary>
    public float TimeScale
    {
        get => Player.TimeScale;
        set => Player.TimeScale = value;
    }

    public string? CurrentAnimationName => Player.CurrentAnimationName;

    /// <summary>Starts over with other skeleton data (a new look); the time scale is kept.</summary>
    public void Initialise(SkeletonData data)
    {
        var timeScale = Player?.TimeScale ?? 1f;
        Player = new SkeletalPlayer(data) { TimeScale = timeScale };
    }

    public void SetSkin(string skinName) => Player.SetSkin(skinName);

    public TrackEntry? SetAnimation(int track, string animationName, bool loop) => Player.SetAnimation(track, animationName, loop);

    public TrackEntry? AddAnimation(int track, string animationName, bool loop, float delay) => Player.AddAnimation(track, animationName, loop, delay);

    public void Draw(IRenderer renderer)
    {
        var pose = Player.Pose;
        if (pose.Sprite is null)
        {
            return;
        }

        var size = (Size == Vector2.Zero ? pose.Sprite.Source.Size : Size) * Transform.Scale;
        pose.Draw(renderer, Transform.Position, size, Transform.Rotation, colour);
    }

    protected override void OnUpdate() => Player.Update(UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
}
