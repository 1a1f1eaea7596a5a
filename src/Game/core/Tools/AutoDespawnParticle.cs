using Quorvel.Engine.Motion.Particles;
using Quorvel.Engine.Objects;

namespace Tamblo.Tools;

/// <summary>Returns its object (or its parent's) to the pool once its particle effect has no live particles left.</summary>
public class AutoDespawnParticle : Behaviour
{
    public ParticleEmitter? ps;
    public bool isGotParrent;

    protected override void OnStart() => ps ??= Owner.GetComponent<ParticleEmitter>();

    protected override void OnUpdate()
    {
        if (ps is { AnyAlive: false })
        {
            SmartPool.Instance?.Despawn(isGotParrent && Owner.Parent is { } parent ? parent : Owner);
        }
    }
}
