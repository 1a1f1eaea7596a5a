/*
 * Drives the map camera with scripted pointer and wheel input, one event and then a frame, and
 * reads back the followed target's position or the lens size. The drag test goes through three
 * stages in one gesture: free panning, the stop past the outer boundary, and the snap on release.
 * The wheel test checks the first smoothed step by formula, then the limit reached after many
 * notches.
 */
using System.Numerics;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Restaurant;

/// <summary>The map camera through the pointer and the wheel: dragging pans it and it snaps back, the wheel zooms between 11 and 15.</summary>
public sealed class CameraScenarios : IDisposable
{
    private readonly RestaurantGame game = new();

    [Fact]
    public void DraggingMovesTheMapWithTheFingerAndATargetDraggedPastItsBoundarySnapsBackToTheWorldsEdgeOnRelease()
    {
        var target = game.Rig.Follow!;
        target.Transform.Position = Vector2.Zero;
        // Puts the camera on the moved target at once, so the drag starts from a settled view at
        // the origin.
        game.Rig.SnapToTarget();
        var start = new Vector2(540, 1000);
        game.Host.PointerDown(start);
        game.Host.Step();
        game.Host.PointerMove(start + new Vector2(0, 150));
        game.Host.Step();

        // Screen y grows downward and world y upward, so a finger moving 150 pixels down raises
        // the target by 150 divided by the pixels per unit.
        var units = 150 / game.Rig.Camera.PixelsPerUnit;
        Assert.Equal(units, target.Transform.Position.Y, 2);

        var world = game.Layout.worldBoundary;
        var outside = game.Layout.cameraTargetBoundary;
        for (var y = 1000f; target.Transform.Position.Y < outside.Top && y < 6000; y += 200)
        {
            game.Host.PointerMove(new Vector2(540, y));
            game.Host.Step();
        }

        Assert.True(target.Transform.Position.Y > outside.Top, "the drag never took the target past its boundary");
        var stuck = target.Transform.Position;
        // The loop's last move is below 6000, so this is a real further movement, and the target
        // has to ignore it.
        game.Host.PointerMove(new Vector2(540, 6400));
        game.Host.Step();
        Assert.Equal(stuck, target.Transform.Position);

        game.Host.PointerUp(new Vector2(540, 6400));
        game.Host.Step(2);
        // Release brings the target back to the world's edge, not to the wider target boundary,
        // and leaves X alone.
        Assert.Equal(world.Top, target.Transform.Position.Y, 3);
        Assert.Equal(stuck.X, target.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(1f, CameraPinchZoom.MinSize)]
    [InlineData(-1f, CameraPinchZoom.MaxSize)]
    public void TheWheelZoomsInForwardAndOutBackAndStopsAtTheLimits(float notch, float limit)
    {
        var pinch = game.Rig.Owner.GetComponent<CameraPinchZoom>()!;
        game.Host.Wheel(notch);
        game.Host.Step();
        var firstStep = game.Rig.LensSize;
        // One notch multiplies the wanted size, 13 at the start, by PinchPerNotch or divides by it
        // for a notch of -1; the first frame covers only the PinchStep share of that difference.
        Assert.Equal(13f + (13f * MathF.Pow(TouchInput.PinchPerNotch, notch) - 13f) * CameraPinchZoom.PinchStep, firstStep, 3);

        for (var i = 0; i < 20; i++)
        {
            game.Host.Wheel(notch);
            game.Host.Step();
        }

        // The wanted size stops exactly at the limit, while the lens needs time to ease towards
        // it.
        game.Seconds(1.5);
        Assert.Equal(limit, pinch.targetCameraSize);
        Assert.Equal(limit, game.Rig.LensSize, 2);
    }

    public void Dispose() => game.Dispose();
}
