using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Turns an icon steadily on real time, as a sign that something is under way.</summary>
public class TurningIcon : Behaviour
{
    public const float DegreesPerSecond = -300f;

    public Transform2D? target;

    protected override void OnUpdate()
    {
        if (target is not null)
        {
            target.LocalRotation += DegreesPerSecond * Time.UnscaledDeltaTime;
        }
    }
}
