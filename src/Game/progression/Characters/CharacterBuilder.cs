/*
 * Assembles the map's characters from components: a root object that a PathFollower moves towards
 * a DestinationSetter's target, and a Body child that holds the drawn skeleton and its Animator.
 * Chef adds the walk target, the wave, the sparkles and CharacterAI, which steers by moving that
 * target. Guest adds a state machine instead, whose states pause, pick a target and walk to it.
 */
using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Builds the map's people: the chef with its walk target and tap marker, and the guests who wander a place.</summary>
public static class CharacterBuilder
{
    public const float ChefSpeed = 3.2f;
    public const float GuestSpeed = 1.7f;
    /// <summary>
    /// Heights are the side, in world units, of the square a sprite is fitted into: at 1.7, a
    /// sprite twice as wide as high comes out 1.7 wide and 0.85 high.
    /// </summary>
    public const float ChefHeight = 1.7f;
    public const float GuestHeight = 1.5f;
    public const string ChefSprite = "icon_Chef";
    public const string HappySound = "sfx_chef_happy";

    public static CharacterAI Chef(SceneObject map, SpriteAtlas atlas, Engine.Audio.ISoundClip? happyClip)
    {
        var target = map.CreateChild("ChefTarget");
        var chef = map.CreateChild("Chef");
        chef.AddComponent(new DestinationSetter { target = target });
        chef.AddComponent(new PathFollower { maxSpeed = ChefSpeed });
        chef.AddComponent<CharacterColliderDetect>();
        var body = Body(chef, CharacterClips.Chef(), CharacterClips.Skeleton("chef", atlas, ChefSprite), ChefHeight);
        // Wave and Sparkles hang below the body because the animator's states search for MapEmote
        // and MapParticles from the Animator's own object downwards.
        var wave = body.Owner.CreateChild("Wave");
        wave.Transform.LocalPosition = new Vector2(0.75f, 1.55f);
        wave.AddComponent(new MapEmote { sprite = atlas.GetSprite("map_wave") });
        var sparkles = body.Owner.CreateChild("Sparkles");
        sparkles.Transform.LocalPosition = new Vector2(0, 0.9f);
        sparkles.AddComponent(new MapParticles { Sprite = atlas.GetSprite("map_sparkle"), BurstCount = 10, Size = 0.5f, Speed = 3f, Lifetime = 0.9f, Lift = 0.5f });
        chef.AddComponent(new SkeletalAnimatorController { skeletonAnimator = body });
        // Added after the follower, collider and animator components, which CharacterAI looks up
        // on its object in OnCreated.
        return chef.AddComponent(new CharacterAI
        {
            target = target,
            happyClip = happyClip,
            tapEffectTemplate = new Template("TapMarker", () =>
            {
                var marker = new SceneObject("TapMarker");
                marker.AddComponent(new TapMarkerView());
                marker.AddComponent(new MapParticles { BurstCount = 8, Size = 0.25f, Speed = 2.2f, Lifetime = 0.45f, Lift = 0f });
                return marker;
            }),
        });
    }

    public static void Guest(SceneObject parent, int index, WandererSpot spot, List<SceneObject> destinations, SpriteAtlas atlas)
    {
        var guest = parent.CreateChild("Guest_" + index);
        guest.Transform.Position = spot.Position;
        // The setter starts without a target; RandomDestinationState fills it from the
        // destinations list, which is handed on uncopied, so guests given the same list share it.
        var setter = guest.AddComponent(new DestinationSetter());
        var follower = guest.AddComponent(new PathFollower { maxSpeed = GuestSpeed });
        var body = Body(guest, CharacterClips.Walker("Guest"), CharacterClips.Skeleton("guest_" + index, atlas, spot.look), GuestHeight);
        var animator = guest.AddComponent(new SkeletalAnimatorController { skeletonAnimator = body });
        var states = guest.CreateChild("States");
        var machine = states.AddComponent<StateMachine>();
        var idle = states.CreateChild(nameof(IdleState));
        idle.AddComponent(new IdleState { machine = machine });
        var pick = states.CreateChild(nameof(RandomDestinationState));
        pick.AddComponent(new RandomDestinationState { destinations = destinations, destinationSetter = setter, machine = machine });
        var moving = states.CreateChild(nameof(MovingState));
        moving.AddComponent(new MovingState { characterAnimator = animator, destinationSetter = setter, body = follower, machine = machine });
        // The order is the guest's round: Next leads from the pause to the pick and on to the
        // walk. MovingState then goes back by the name "IdleState", so that object must keep its
        // class's name.
        machine.AddState(idle).AddState(pick).AddState(moving);
    }

    /// <summary>
    /// The view sits on the Animator's own object, where PlaySkeleton looks for it when a state is
    /// entered.
    /// </summary>
    private static Animator Body(SceneObject character, AnimatorController controller, Engine.Motion.Skeletal.SkeletonData skeleton, float height)
    {
        var body = character.CreateChild("Body");
        body.AddComponent(new MapSkeletonView(skeleton) { height = height });
        return body.AddComponent(new Animator { Controller = controller });
    }
}
