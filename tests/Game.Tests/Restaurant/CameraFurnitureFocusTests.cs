/*
 * Tests the camera's move to a piece of furniture and back, together with the lock it puts on the
 * skins panel meanwhile. The constructor loads a small scene holding the camera rig, its follow
 * target, the focus component, the panel and the furniture, then steps the host once before a test
 * begins. Each test sets the lens size it starts from, calls FocusZoomIn or ZoomOut and advances
 * time in small steps. The lens size decides the case: at 9.5 the camera counts as zoomed in.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Game;
using Quorvel.Tests.Game.CoreServices;

namespace Quorvel.Tests.Game.Restaurant;

/// <summary>The furniture focus on a camera rig, frame by frame at the zoom's own step of 0.01 s.</summary>
public sealed class CameraFurnitureFocusTests : IDisposable
{
    private readonly CoreRig rig = new();
    private CameraRig camera = null!;
    private CameraFurnitureFocus focus = null!;
    private DecorationSkinPanel panel = null!;
    private SceneObject target = null!;

    public CameraFurnitureFocusTests()
    {
        // The fields are filled inside this callback, so they are usable only once LoadScene has
        // run it.
        rig.LoadScene(scene =>
        {
            var map = scene.CreateObject("Map");
            camera = map.AddComponent<CameraRig>();
            camera.Follow = map.CreateChild("CameraTarget");
            focus = map.AddComponent(new CameraFurnitureFocus { cameraRig = camera });
            panel = scene.CreateObject("DecorationSkinState").AddComponent<DecorationSkinPanel>();
            target = scene.CreateObject("Furniture");
            target.Transform.Position = new Vector2(3, -2);
        });
        rig.Host.Step();
    }

    [Theory]
    [InlineData(13f, 35)]
    [InlineData(15f, 55)]
    public void AZoomInReachesNineAndAHalfInStepsOfATenth(float from, int steps)
    {
        // The first step is taken at once, each further one a step later.
        camera.LensSize = from;

        focus.FocusZoomIn(target, shouldPlayAppear: false);
        // Starts at 1 for the step taken inside the call. From 13 the way is 3.5, which is 35
        // steps of 0.1, and from 15 it is 5.5, or 55.
        var taken = 1;
        // The bound of 100 turns a zoom that never arrives into a failed count instead of an
        // endless loop.
        while (!focus.IsCameraZoomIn() && taken < 100)
        {
            rig.Host.Step(1, 0.01);
            taken++;
        }

        Assert.Equal(steps, taken);
        Assert.Equal(9.5f, camera.LensSize, 2);
        Assert.Equal(new Vector2(3, -2), camera.Follow!.Transform.Position);
    }

    [Theory]
    [InlineData(false, 0.9f)]
    [InlineData(true, 3f)]
    public void AZoomInHoldsTheSkinsPanelForItsLockTime(bool celebrated, float lockTime)
    {
        // The returned value is the lock time in seconds, 0.9 plain and 3 with the celebration.
        // The panel is then checked 0.05 s before that moment and 0.05 s after it.
        Assert.Equal(lockTime, focus.FocusZoomIn(target, celebrated));
        Assert.False(panel.canInteract);

        rig.Host.StepSeconds(lockTime - 0.05);
        Assert.False(panel.canInteract);
        rig.Host.StepSeconds(0.1);
        Assert.True(panel.canInteract);
    }

    [Fact]
    public void AFocusWhileZoomedInLocksNothingAndTheZoomOutReturnsToThirteenAfterItsDelay()
    {
        camera.LensSize = 9.5f;

        // Already at 9.5, so the call returns 0.9 in spite of the celebration flag and leaves the
        // panel free.
        Assert.Equal(0.9f, focus.FocusZoomIn(target, true));
        Assert.True(panel.canInteract);

        focus.ZoomOut(0.5f);
        // 0.45 s is still inside the delay of 0.5 s, so the lens has not moved.
        rig.Host.StepSeconds(0.45, 0.01);
        Assert.Equal(9.5f, camera.LensSize, 3);
        rig.Host.StepSeconds(0.6, 0.01);
        // After 1.05 s in all the zoom out is over. The range leaves room for a last step that
        // ends up to a tenth beyond 13.
        Assert.InRange(camera.LensSize, 13f, 13.1f);
    }

    public void Dispose() => rig.Dispose();
}
