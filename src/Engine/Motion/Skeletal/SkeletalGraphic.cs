using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Motion.Skeletal;

/// <summary>
/// A skeletal view on a canvas (a guide, a pointing hand): plays its <see cref="SkeletalPlayer"/>
/// every frame (game time, or real time with <see cref="UseRealTime"/>) and draws the pose in its
/// rectangle, the sprite's pivot at the same point of the rectangle, with the graphic's colour and alpha.
/// </summary>
public sealed class SkeletalGraphic : Graphic
{
    public SkeletalGraphic(SkeletonData data) => Initialise(data);

    public SkeletalPlayer Player { get; private set; } = null!;

    public bool UseRealTime { get; set; }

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

    /// <summary>A pose may bounce and sway well past its rectangle.</summary>
    protected override RectF DrawReach(RectF box) => box.Inflate(MathF.Max(box.Width, box.Height));

    internal override void DrawGraphic(IRenderer renderer, float groupAlpha)
    {
        var pose = Player.Pose;
        if (pose.Sprite is null)
        {
            return;
        }

        var (box, rotation) = DrawBox();
        var pivot = pose.Sprite.Pivot;
        var pivotPoint = new System.Numerics.Vector2(box.X + pivot.X * box.Width, box.Y + pivot.Y * box.Height);
        var size = Transform.Scale.X < 0 ? box.Size with { X = -box.Width } : box.Size;
        pose.Draw(renderer, pivotPoint, size, rotation, SpriteTint(groupAlpha));
    }

    protected override void OnUpdate() => Player.Update(UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
}
