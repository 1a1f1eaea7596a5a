using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>A guest's pause: stands for a whole number of seconds from <see cref="idleMin"/> to <see cref="idleMax"/> - 1 (3 to 8), then goes to the next state.</summary>
public sealed class IdleState : Behaviour
{
    public int idleMin = 3;
    public int idleMax = 9;
    public StateMachine? machine;

    private double until;

    /// <summary>The wait drawn on the last entry, in seconds.</summary>
    public int LastWait { get; private set; }

    protected override void OnEnabled()
    {
        LastWait = Engine.Random.Range(idleMin, idleMax);
        until = Time.Time + LastWait;
    }

    /// <summary>Counted frame by frame on game time, so that a guest's day allocates nothing.</summary>
    protected override void OnUpdate()
    {
        if (Time.Time >= until) machine?.Next();
    }
}
