using System.Numerics;

namespace Quorvel.Engine.Motion.Particles;

/// <summary>One live particle, in world pixels (y down).</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
}
