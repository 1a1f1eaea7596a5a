using Quorvel.Engine.Motion.Particles;
using Quorvel.Engine.Objects;

namespace Tamblo.Tools;

/// <summary>Deactivates its object (or its parent's) once its particle effect has no live particles left.</summary>
public class AutoDeactiveParticle : Behaviour
{
    public ParticleEmitter? ps;
    public bool isGotParrent;

    protected override void OnStart() => ps ??= Owner.GetComponent<ParticleEmitter>();

    protected override void OnUpdate()
    {
        if (ps is { AnyAlive: false })
        {
            (isGotParrent && Owner.Parent is { } parent ? parent : Owner).SetActive(false);
        }
    }
}
