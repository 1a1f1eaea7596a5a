using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Motion.Tweens;

namespace Quorvel.Game;

/// <summary>
/// The animations of the map's objects, in world units: a decoration's look ("Appear" a pop, "Idle",
/// "Disappear" a shrink and fade, and a gentle pulse while "isFocus" is set) and the task bubble ("Appear"
/// a pop, "Idle" a bob, "TaskComplete" a jump).
/// </summary>
public static class MapClips
{
    public const string Appear = "Appear";
    public const string Idle = "Idle";
    public const string Disappear = "Disappear";
    public const string Focused = "Focused";
    public const string TaskComplete = "TaskComplete";
    public const string IsFocus = "isFocus";

    public static AnimatorController Look()
    {
        var controller = new AnimatorController("DecorationLook");
        controller.AddBool(IsFocus);
        controller.AddState(Idle, new AnimationClip(Idle, 0.1f)).AddBehaviour(new RestWhenStill());
        controller.DefaultState = Idle;
        controller.AddState(Appear, new AnimationClip(Appear, 0.45f)
            .AddScale(Key(0f, 0.2f), Key(0.3f, 1.12f, Ease.OutQuad), Key(0.45f, 1f, Ease.InOutQuad))
            .AddAlpha(new Keyframe<float>(0f, 0f), new Keyframe<float>(0.15f, 1f, Ease.OutQuad)));
        controller.AddState(Disappear, new AnimationClip(Disappear, 0.4f)
            .AddScale(Key(0f, 1f), Key(0.1f, 1.08f, Ease.OutQuad), Key(0.4f, 0.15f, Ease.InBack))
            .AddAlpha(new Keyframe<float>(0f, 1f), new Keyframe<float>(0.15f, 1f), new Keyframe<float>(0.4f, 0f, Ease.InQuad)));
        controller.AddState(Focused, new AnimationClip(Focused, 1.0f, loop: true)
            .AddScale(Key(0f, 1f), Key(0.5f, 1.06f, Ease.InOutQuad), Key(1f, 1f, Ease.InOutQuad)));
        controller.AddTransition(Appear, Idle, hasExitTime: true);
        controller.AddTransition(Idle, Focused).When(IsFocus, ConditionMode.If);
        controller.AddTransition(Appear, Focused, hasExitTime: true).When(IsFocus, ConditionMode.If);
        controller.AddTransition(Focused, Idle).When(IsFocus, ConditionMode.IfNot);
        return controller;
    }

    public static AnimatorController TaskBubble()
    {
        var controller = new AnimatorController("TaskBubble");
        controller.AddState(Idle, new AnimationClip(Idle, 1.4f, loop: true)
            .AddPosition(Offset(0f, 0f), Offset(0.7f, 0.14f, Ease.InOutQuad), Offset(1.4f, 0f, Ease.InOutQuad)));
        controller.DefaultState = Idle;
        controller.AddState(Appear, new AnimationClip(Appear, 0.4f)
            .AddScale(Key(0f, 0f), Key(0.28f, 1.15f, Ease.OutQuad), Key(0.4f, 1f, Ease.InOutQuad)));
        controller.AddState(TaskComplete, new AnimationClip(TaskComplete, 0.7f)
            .AddPosition(Offset(0f, 0f), Offset(0.1f, -0.08f), Offset(0.35f, 0.7f, Ease.OutQuad), Offset(0.6f, 0f, Ease.InQuad), Offset(0.7f, 0f))
            .AddScale(new Keyframe<Vector2>(0f, Vector2.One), new Keyframe<Vector2>(0.1f, new Vector2(1.15f, 0.85f)),
                new Keyframe<Vector2>(0.35f, new Vector2(0.92f, 1.1f)), new Keyframe<Vector2>(0.6f, new Vector2(1.12f, 0.88f)), new Keyframe<Vector2>(0.7f, Vector2.One)));
        controller.AddTransition(Appear, Idle, hasExitTime: true);
        controller.AddTransition(TaskComplete, Idle, hasExitTime: true);
        return controller;
    }

    /// <summary>
    /// A look at rest has nothing to animate: its animator switches itself off until the decoration next
    /// asks it for something (which switches it on again), so that a furnished place costs nothing per frame.
    /// </summary>
    private sealed class RestWhenStill : StateBehaviour
    {
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
        {
            if (!animator.GetBool(IsFocus)) animator.Enabled = false;
        }
    }

    private static Keyframe<Vector2> Key(float time, float uniformScale, Ease ease = Ease.Linear) => new(time, new Vector2(uniformScale), ease);

    private static Keyframe<Vector2> Offset(float time, float up, Ease ease = Ease.Linear) => new(time, new Vector2(0, up), ease);
}
