using Quorvel.Engine.Objects;

namespace Quorvel.Engine.Motion.Tweens;

/// <summary>Tells whether the object a tween works on has been destroyed.</summary>
internal static class TweenTargets
{
    public static bool IsGone(object? target) => target switch
    {
        Behaviour behaviour => behaviour.IsDestroyed,
        SceneObject sceneObject => sceneObject.IsDestroyed,
        Transform2D transform => transform.Owner.IsDestroyed,
        _ => false,
    };
}
