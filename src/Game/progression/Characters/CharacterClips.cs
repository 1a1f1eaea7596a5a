/*
 * Builds the skeleton data and the animator graphs that move the map's characters. The parameters
 * decide which state is active, and the state's behaviour then tells the MapSkeletonView on the
 * Animator's object which skeleton animation to play; the clips give the states their length.
 * Walker makes the standing and walking base, and Chef extends it with states that a trigger
 * starts from anywhere. CharacterFacing.Drive and CharacterAI set the parameters at run time.
 */
using Quorvel.Engine.Assets;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Motion.Skeletal;

namespace Quorvel.Game;

/// <summary>
/// The characters' animator graphs over the skeletal stand-in: standing breathes, walking bobs, "Act" is a
/// stir at the stove, "Hello" a wave with a 👋, "Happy" a jump with sparkles. Each state plays its
/// skeleton's animation as it is entered.
/// </summary>
public static class CharacterClips
{
    /// <summary>
    /// These names tie Skeleton to PlaySkeleton: an animation is added and asked for by the same
    /// one. The graph's states have capitalised names of their own.
    /// </summary>
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Act = "act";
    public const string Hello = "hello";
    public const string Happy = "happy";

    public static SkeletonData Skeleton(string name, SpriteAtlas atlas, string sprite) =>
        new SkeletonData(name)
            .AddSkin(name, atlas.GetSprite(sprite))
            .AddAnimation(SkeletalAnimation.Procedural(Idle, ProceduralMotion.Breathe, 1.6f, 0.03f))
            .AddAnimation(SkeletalAnimation.Procedural(Walk, ProceduralMotion.Bounce, 0.36f, 0.1f))
            .AddAnimation(SkeletalAnimation.Procedural(Act, ProceduralMotion.Sway, 0.5f, 9f))
            .AddAnimation(SkeletalAnimation.Procedural(Hello, ProceduralMotion.Sway, 0.35f, 12f))
            .AddAnimation(SkeletalAnimation.Procedural(Happy, ProceduralMotion.Bounce, 0.55f, 0.5f));

    /// <summary>The chef's graph: "Speed" walks, the triggers "Act", "Hello" and "Happy" play once and return to standing.</summary>
    public static AnimatorController Chef()
    {
        // Walker comes first because it adds the "Idle" state that the states below return to.
        var controller = Walker("Chef");
        controller.AddTrigger(CharacterAI.ACT).AddTrigger(CharacterAI.HELLO).AddTrigger(CharacterAI.HAPPY)
            .AddTrigger(CharacterAI.READ).AddTrigger(CharacterAI.IDLE);
        // The lengths are whole multiples of figures given in Skeleton: 3 x 0.5 = 1.5 for Act, 3 x
        // 0.35 = 1.05 for Hello and 2 x 0.55 = 1.1 for Happy.
        AddOnce(controller, "Act", Act, 1.5f, CharacterAI.ACT);
        // The emote counts down its own 1.2 seconds, so it outlasts the 1.05-second clip by 0.15.
        AddOnce(controller, "Hello", Hello, 1.05f, CharacterAI.HELLO).AddBehaviour(new ShowEmote(1.2f));
        AddOnce(controller, "Happy", Happy, 1.1f, CharacterAI.HAPPY).AddBehaviour(new PlaySparkles());
        return controller;
    }

    /// <summary>A guest's graph: standing and walking by "Speed".</summary>
    public static AnimatorController Walker(string name)
    {
        var controller = new AnimatorController(name);
        controller.AddFloat(CharacterAI.SPEED).AddFloat(CharacterAI.ANGLE);
        controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true)).AddBehaviour(new PlaySkeleton(Idle, true));
        controller.DefaultState = "Idle";
        controller.AddState("Walk", new AnimationClip("Walk", 1f, loop: true)).AddBehaviour(new PlaySkeleton(Walk, true));
        // Both conditions are strict, so a speed of exactly 0.01 meets neither and the current
        // state stays.
        controller.AddTransition("Idle", "Walk").When(CharacterAI.SPEED, ConditionMode.Greater, CharacterFacing.MovingSpeed);
        controller.AddTransition("Walk", "Idle").When(CharacterAI.SPEED, ConditionMode.Less, CharacterFacing.MovingSpeed);
        return controller;
    }

    private static AnimatorState AddOnce(AnimatorController controller, string state, string animation, float seconds, string trigger)
    {
        var added = controller.AddState(state, new AnimationClip(state, seconds));
        // The skeleton's animation repeats for as long as the state lasts; the exit-time
        // transition to "Idle" is what ends it.
        added.AddBehaviour(new PlaySkeleton(animation, true));
        controller.AddAnyStateTransition(state).When(trigger, ConditionMode.If);
        controller.AddTransition(state, "Idle", hasExitTime: true);
        return added;
    }

    private sealed class PlaySkeleton(string animation, bool loop) : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state) =>
            animator.Owner.GetComponent<MapSkeletonView>()?.SetAnimation(animation, loop);
    }

    private sealed class ShowEmote(float seconds) : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state) =>
            animator.Owner.GetComponentInChildren<MapEmote>()?.Show(seconds);
    }

    /// <summary>
    /// The search starts at the body, so it finds the chef's sparkles and not the tap marker's
    /// particles, which are on an object of their own.
    /// </summary>
    private sealed class PlaySparkles : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state) =>
            animator.Owner.GetComponentInChildren<MapParticles>()?.Play();
    }
}
