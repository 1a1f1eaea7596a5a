/*
 * Plays the chef's timed sequences as coroutines, started by OnStart, a tap, Focus and
 * OnDecorationCompleted. Pose and Cheer stop the follower and hold isMovementLocked, which keeps
 * OnUpdate from driving the animation over them, and release it before they end. Face turns the
 * chef for both. The walk target, follower and animator are shared with the per-frame code.
 */
using System.Collections;
using System.Numerics;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>The chef's routines: the first run, the tap marker, posing beside something and the cheer.</summary>
public sealed partial class CharacterAI
{
    private IEnumerator FirstRun()
    {
        if (follower is not null) follower.canMove = false;
        // With the intro tutorial done, the chef is called to the current order's furniture, after
        // the rest of this frame has run.
        if (DataController.Instance?.IsDoneTutorial(IntroKey) == true)
        {
            yield return Wait.EndOfFrame;
            OnDisplayCharacterOnTaskPos();
        }

        yield return null;
        if (follower is not null) follower.canMove = true;
    }

    private IEnumerator HandleTapAnimation(Vector2 point)
    {
        Log.Info("HandleTapAnimation");
        // The marker is made on the first tap and then reused, under the chef's parent so that it
        // stays put while the chef walks.
        if (tapEffect is null && tapEffectTemplate is not null) tapEffect = Instantiate(tapEffectTemplate, Owner.Parent);
        if (tapEffect is not null)
        {
            tapEffect.Transform.Position = point;
            tapEffect.SetActive(true);
            foreach (var particles in tapEffect.GetComponentsInChildren<MapParticles>()) particles.Play();
        }

        characterAnimator?.ResetTrigger();
        yield return new WaitSeconds(TapMarkerSeconds);
        tapEffect?.SetActive(false);
        characterAnimator?.SetTrigger(HELLO);
    }

    private IEnumerator Pose(Vector2 at, bool isWalkable)
    {
        var point = at;
        // A negative index means that no node was found, and the chef is then posed at the point
        // itself.
        if (NavigationGraph.Active?.Grid is { } grid && grid.Nearest(at, isWalkable) is var node and >= 0) point = grid.PositionOf(node);
        follower?.Stop();
        if (follower is not null) follower.canMove = false;
        // The target moves along with the chef, or the follower would head for the old target once
        // canMove is back.
        if (target is not null) target.Transform.Position = point;
        Transform.Position = point;
        characterAnimator?.ResetTrigger();
        isMovementLocked = true;
        // Comes after the move, because Face measures from the chef's own position.
        Face(at);
        yield return new WaitSeconds(PoseSeconds);
        if (follower is not null) follower.canMove = true;
        isMovementLocked = false;
    }

    private IEnumerator Cheer(Engine.Objects.SceneObject furniture, bool shouldFocusNextTask)
    {
        var justBought = Engine.Preferences?.GetInt(CameraFurnitureFocus.IsHandleBuyNewDecorAnim) == 1;
        var delay = justBought ? 0.5f : 0f;
        var camera = CameraFurnitureFocus.Instance;
        var maskWanted = justBought && camera is not null && !camera.IsDecorPanelActive();
        // After a purchase with the decoration panel not active, the cheer waits 2 seconds, shows
        // the mask and waits 0.3 more; otherwise it waits only for the end of the frame.
        if (maskWanted)
        {
            yield return new WaitSeconds(2f);
            camera!.ShowDecorMask(true);
        }

        follower?.Stop();
        characterAnimator?.ResetTrigger();
        isMovementLocked = true;
        if (maskWanted) yield return new WaitSeconds(0.3f);
        else yield return Wait.EndOfFrame;
        Face(furniture.Transform.Position);
        characterAnimator?.SetTrigger(HAPPY);
        yield return null;
        if (happyClip is not null) AudioController.Instance?.PlaySfx(happyClip);
        if (follower is not null) follower.canMove = true;
        isMovementLocked = false;
        if (camera is not null)
        {
            if (!camera.IsDecorPanelActive() || camera.IsDecorPanelClosing()) camera.ZoomOut(delay);
        }

        if (shouldFocusNextTask && DataController.Instance?.gameData?.CurrentTasks is { Count: > 0 } tasks)
        {
            var last = DataController.Instance.GetCurrentTaskData(tasks[^1]);
            if (last is not null) DecorationDataController.Instance?.FocusTask(last);
        }
    }

    /// <summary>Turns towards a point: "Angle" 0.1 when it lies below, else -0.1; facing left when it lies to the left.</summary>
    private void Face(Vector2 point)
    {
        if (characterAnimator is null) return;
        var here = Transform.Position;
        characterAnimator.SetFloat(ANGLE, point.Y < here.Y ? CharacterFacing.StillAngle : -CharacterFacing.StillAngle);
        // Kept in the field so that Drive, called again from OnUpdate, holds this facing while the
        // chef stands still.
        targetFlip = point.X < here.X;
        characterAnimator.SetFlip(targetFlip);
    }
}
