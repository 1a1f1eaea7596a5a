using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Turns its object for as long as it is shown, one turn every <see cref="TurnSeconds"/>.</summary>
public sealed class Spin : Behaviour
{
    public float TurnSeconds = 8f;

    protected override void OnEnabled() => Transform.RotateBy(360f, TurnSeconds).SetEase(Ease.Linear).SetLoops(-1);

    protected override void OnDisabled(bool sceneTearDown) => Transform.KillTweens();
}
