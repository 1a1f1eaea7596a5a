using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Points the camera rig on its object at the chef when both are there as the object starts.</summary>
public sealed class CharacterCameraFollowAssign : Behaviour
{
    protected override void OnStart()
    {
        if (Owner.GetComponent<CameraRig>() is { } rig && CharacterAI.Instance is { IsAlive: true } chef) rig.Follow = chef.Owner;
    }
}
