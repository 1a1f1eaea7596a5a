namespace Quorvel.Engine.Motion.Animation;

/// <summary>A named state of a controller: the clip it plays, an optional tag, a speed, its transitions and behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<StateBehaviour> behaviours = new();

    internal AnimatorState(string name, AnimationClip? clip, string tag, float speed)
    {
        Name = name;
        Clip = clip;
        Tag = tag;
        Speed = speed;
    }

    public string Name { get; }

    /// <summary>The clip played; a state without one holds the pose and has length 0.</summary>
    public AnimationClip? Clip { get; }

    public string Tag { get; }

    /// <summary>Multiplies the clip's pace; the state's length is the clip's divided by it.</summary>
    public float Speed { get; }

    /// <summary>Seconds one play of the state takes.</summary>
    public float Length => Clip is null || Speed == 0f ? 0f : Clip.Length / Math.Abs(Speed);

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public IReadOnlyList<StateBehaviour> Behaviours => behaviours;

    public AnimatorTransition AddTransition(string destination, bool hasExitTime = false, float exitTime = 1f)
    {
        var transition = new AnimatorTransition(destination, hasExitTime, exitTime);
        transitions.Add(transition);
        return transition;
    }

    public AnimatorState AddBehaviour(StateBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        behaviours.Add(behaviour);
        return this;
    }
}
