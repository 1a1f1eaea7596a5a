using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Turns its object clockwise on the screen every frame: 100 degrees a second times <see cref="speedMultiplier"/>.</summary>
public class Rotate : Behaviour
{
    public const float DegreesPerSecond = 100;

    public float speedMultiplier = 1;

    protected override void OnUpdate() => Transform.LocalRotation += Time.DeltaTime * DegreesPerSecond * speedMultiplier;
}
