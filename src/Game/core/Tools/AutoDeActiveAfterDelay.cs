using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Tamblo.Tools;

/// <summary>Each time its object is enabled, returns it to the pool after <see cref="delay"/> seconds of game time.</summary>
public class AutoDeActiveAfterDelay : Behaviour
{
    public float delay;

    protected override void OnEnabled() => StartRoutine(ReturnLater());

    private IEnumerator ReturnLater()
    {
        yield return new WaitSeconds(delay);
        SmartPool.Instance?.Despawn(Owner);
    }
}
