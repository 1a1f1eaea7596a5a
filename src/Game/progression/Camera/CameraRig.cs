using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The map's camera rig: an orthographic camera over the reference screen that glides after its follow
/// target and keeps its view inside the confiner's shape. Its lens size is the zoom (13 the normal view,
/// smaller closer). The pointer router reads world positions through it.
/// </summary>
public sealed class CameraRig : LatestInstance<CameraRig>
{
    /// <summary>Seconds for the camera to cover most of the way to its target (about two thirds).</summary>
    public const float FollowTime = 0.12f;

    public WorldCamera Camera { get; } = new(new Vector2(ReferenceScreen.Width, ReferenceScreen.Height), 13f);

    /// <summary>The point the camera follows.</summary>
    public SceneObject? Follow { get; set; }

    public CameraConfiner? Confiner { get; set; }

    /// <summary>How far above the screen's centre, in reference pixels, the followed point is framed: raised while a sheet covers the lower screen.</summary>
    public float FramingLift { get; set; }

    /// <summary>
    /// How many reference pixels at the screen's right edge the screen's buttons cover: the camera may look that
    /// far past the place's right edge, so that the place's last pieces can come out from under the buttons, and
    /// frames the followed point in the middle of the rest.
    /// </summary>
    public float RightCover { get; set; }

    public float LensSize
    {
        get => Camera.OrthographicSize;
        set => Camera.OrthographicSize = value;
    }

    /// <summary>Puts the camera on its target at once (after a place change, say), confined.</summary>
    public void SnapToTarget()
    {
        if (Follow is { } target) Camera.Position = Aim(target);
        Confine();
    }

    protected override void OnStart()
    {
        if (PointerRouter.Instance is { } router) router.Camera = Camera;
        SnapToTarget();
    }

    protected override void OnLateUpdate()
    {
        if (Follow is { } target)
        {
            var blend = 1f - MathF.Exp(-Time.DeltaTime / FollowTime);
            Camera.Position = Vector2.Lerp(Camera.Position, Aim(target), blend);
        }

        Confine();
    }

    /// <summary>
    /// Where the camera looks to show the target at its framing: in the middle of the screen left of the covered
    /// strip, and above the middle by the lift (the camera below the target, as the world's y points up).
    /// </summary>
    private Vector2 Aim(SceneObject target) => target.Transform.Position + new Vector2(RightCover / 2, -FramingLift) / Camera.PixelsPerUnit;

    private void Confine()
    {
        if (Confiner?.m_BoundingShape2D is not { } shape) return;
        var bounds = shape.area.Bounds;
        Camera.ConfineTo(bounds with { Width = bounds.Width + RightCover / Camera.PixelsPerUnit });
    }
}
