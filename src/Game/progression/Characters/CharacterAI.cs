using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The player's chef on the map: walks where the map is tapped, faces its motion, greets once per launch
/// when the restaurant has loaded, stirs now and then at the stove, is posed beside the furniture the game
/// shows, and cheers when a decoration is put in place.
/// </summary>
public sealed partial class CharacterAI : LatestInstance<CharacterAI>, IMessageHandle
{
    public const string SPEED = "Speed";
    public const string ANGLE = "Angle";
    public const string ACT = "Act";
    public const string HELLO = "Hello";
    public const string HAPPY = "Happy";
    public const string READ = "Read";
    public const string IDLE = "Idle";
    public const string SHOULD_PLAY_HELLO = "should_play_hello";
    public const string IntroKey = "10000000";
    public const float TapDepth = 15f;
    public const float TapMarkerSeconds = 0.5f;
    public const float PoseSeconds = 0.1f;

    public SkeletalAnimatorController? characterAnimator;
    public CharacterColliderDetect? characterColliderDetect;
    public SceneObject? target;
    public List<SceneObject> restaurantsPos = new();
    public ISoundClip? happyClip;
    public Template? tapEffectTemplate;
    public SceneObject? tapEffect;
    public bool targetFlip;
    public bool isMovementLocked;
    public float timeStamp;
    public float randomActThreshold = 8f;

    /// <summary>Where the chef is put, and at what scale, when each place opens (before it is posed at the place's start point).</summary>
    public List<(Vector2 Position, float Scale)> placePoints = new();

    private PathFollower? follower;

    private float Now => (float)Time.Time;

    /// <summary>Reacts to the end of a scene load: the chef's hello, once per launch.</summary>
    public void Handle(Message message)
    {
        if (message.type != PimoMessageType.OnLoadingCompleted || Engine.Preferences is not { } preferences) return;
        if (preferences.GetInt(SHOULD_PLAY_HELLO) != 1) return;
        preferences.SetInt(SHOULD_PLAY_HELLO, 0);
        characterAnimator?.SetTrigger(HELLO);
    }

    /// <summary>A tap on the map: the chef walks there, and a ring marks the spot for a moment.</summary>
    public void OnFingerTap(Finger finger)
    {
        if (target is null || CameraRig.Instance is not { } rig) return;
        var point = finger.GetWorldPosition(TapDepth, rig.Camera);
        target.Transform.Position = point;
        StartRoutine(HandleTapAnimation(point));
    }

    /// <summary>Moves the walk target to the position; the chef walks there.</summary>
    public void Focus(Vector3 position)
    {
        if (target is not null) target.Transform.Position = new Vector2(position.X, position.Y);
    }

    /// <summary>Poses the chef at the walkable point nearest to <paramref name="focusTarget"/>, facing it.</summary>
    public void Focus(SceneObject focusTarget, bool isWalkable) => StartRoutine(Pose(focusTarget.Transform.Position, isWalkable));

    /// <summary>Puts the chef in place 0, 1 or 2 at its start and focuses the camera on it; another number only focuses the camera.</summary>
    public void FocusWithRes(int mapActive)
    {
        if (mapActive >= 0 && mapActive < placePoints.Count && mapActive < restaurantsPos.Count)
        {
            var (position, scale) = placePoints[mapActive];
            Transform.Position = position;
            Transform.LocalScale = new Vector2(scale);
            follower?.Stop();
            if (target is not null) target.Transform.Position = position;
            Focus(restaurantsPos[mapActive], true);
        }

        CameraFurnitureFocus.Instance?.Focus(Owner);
    }

    /// <summary>Stops, has the current order's furniture call the chef over, and walks on.</summary>
    public void OnDisplayCharacterOnTaskPos()
    {
        follower?.Stop();
        if (follower is not null) follower.canMove = false;
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnFocusFurniture));
        if (follower is not null) follower.canMove = true;
    }

    /// <summary>The cheer after a decoration is put in place; <paramref name="moveTime"/> is not used.</summary>
    public void OnDecorationCompleted(SceneObject furniture, float moveTime, bool shouldFocusNextTask) =>
        StartRoutine(Cheer(furniture, shouldFocusNextTask));

    protected override void OnCreated()
    {
        follower = Owner.GetComponent<PathFollower>();
        characterColliderDetect ??= Owner.GetComponent<CharacterColliderDetect>();
        characterAnimator ??= Owner.GetComponent<SkeletalAnimatorController>();
    }

    protected override void OnEnabled()
    {
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnLoadingCompleted, this);
        if (TouchInput.Instance is { } touch) touch.OnFingerTap += OnFingerTap;
    }

    protected override void OnDisabled(bool sceneTearDown)
    {
        MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnLoadingCompleted, this);
        if (TouchInput.Instance is { } touch) touch.OnFingerTap -= OnFingerTap;
    }

    protected override void OnStart()
    {
        timeStamp = Now;
        StartRoutine(FirstRun());
    }

    protected override void OnUpdate()
    {
        if (isMovementLocked || characterAnimator is null) return;
        if (Now - timeStamp > randomActThreshold)
        {
            randomActThreshold = Engine.Random.Range(6f, 8f);
            timeStamp = Now;
            if (characterColliderDetect?.isPlayerInTrigger == true) characterAnimator.SetTrigger(ACT);
        }

        targetFlip = CharacterFacing.Drive(characterAnimator, follower?.Velocity ?? Vector2.Zero, targetFlip);
    }
}
