namespace Quorvel.Engine.Motion.Animation;

/// <summary>
/// A switch to <see cref="Destination"/> when every condition holds and, with an exit time, once the
/// current state's normalized time has reached <see cref="ExitTime"/>. The switch is immediate.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(string destination, bool hasExitTime, float exitTime)
    {
        Destination = destination;
        HasExitTime = hasExitTime;
        ExitTime = exitTime;
    }

    public string Destination { get; }

    public bool HasExitTime { get; }

    /// <summary>Normalized time of the current state (1 = one full play) at which the transition may fire.</summary>
    public float ExitTime { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
