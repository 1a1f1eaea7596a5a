using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>A guest's pause: stands for a whole number of seconds from <see cref="idleMin"/> to <see cref="idleMax"/> - 1 (3 to 8), then goes to the next state.</summary>
public sealed class IdleState : Behaviour
{
    public int idleMin = 3;
    public int idleMax = 9;
    public StateMachine? machine;

    /// <summary>The wait drawn on the last entry, in seconds.</summary>
    public int LastWait { get; private set; }

    protected override void OnEnabled() => StartRoutine(Stand());

    private IEnumerator Stand()
    {
        LastWait = Engine.Random.Range(idleMin, idleMax);
        yield return new WaitSeconds(LastWait);
        machine?.Next();
    }
}
