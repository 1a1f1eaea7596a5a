using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Motion.Particles;

/// <summary>
/// A small burst effect: <see cref="Play"/> throws <see cref="BurstCount"/> particles from the
/// object's position with velocities drawn from a range; gravity pulls them, they shrink or grow
/// over their life, optionally fade, and vanish when their lifetime is over. Drawn as the sprite, or
/// as circles without one. Particles live in a buffer that only grows, so bursts allocate nothing once
/// it is large enough. Runs on game time. It draws with the world, under every canvas, unless a
/// <see cref="ParticleGraphic"/> on the same object draws it inside its canvas.
/// </summary>
public sealed class ParticleEmitter : Behaviour, IDrawable
{
    private Particle[] particles = new Particle[16];

    public int BurstCount { get; set; } = 12;

    public float MinLifetime { get; set; } = 0.6f;

    public float MaxLifetime { get; set; } = 1f;

    /// <summary>Lowest start velocity on each axis, pixels per second (y down).</summary>
    public Vector2 MinVelocity { get; set; } = new(-300, -600);

    public Vector2 MaxVelocity { get; set; } = new(300, -200);

    /// <summary>Pixels per second squared (y down).</summary>
    public Vector2 Gravity { get; set; } = new(0, 1200);

    /// <summary>Fades each particle from the colour's alpha to nothing over its life.</summary>
    public bool FadeOut { get; set; } = true;

    public float StartScale { get; set; } = 1f;

    public float EndScale { get; set; } = 0.3f;

    /// <summary>Width (and circle diameter) of a particle at scale 1, in pixels.</summary>
    public float Size { get; set; } = 28f;

    /// <summary>The particle's picture; circles when none.</summary>
    public Sprite? Sprite { get; set; }

    public Rgba Colour { get; set; } = Rgba.White;

    /// <summary>Bursts each time the object is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public int LiveCount { get; private set; }

    /// <summary>True while any particle of an earlier burst is still alive.</summary>
    public bool AnyAlive => LiveCount > 0;

    public void Play() => Emit(BurstCount);

    public void Emit(int count)
    {
        if (count <= 0)
        {
            return;
        }

        if (LiveCount + count > particles.Length)
        {
            Array.Resize(ref particles, Math.Max(particles.Length * 2, LiveCount + count));
        }

        var random = Engine.Random;
        var origin = Transform.Position;
        for (var i = 0; i < count; i++)
        {
            particles[LiveCount++] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(random.Range(MinVelocity.X, MaxVelocity.X), random.Range(MinVelocity.Y, MaxVelocity.Y)),
                Lifetime = Math.Max(0.001f, random.Range(MinLifetime, MaxLifetime)),
            };
        }
    }

    public void Clear() => LiveCount = 0;

    /// <summary>True while a <see cref="ParticleGraphic"/> draws the particles; the world pass then leaves them out.</summary>
    internal bool DrawnOnCanvas { get; set; }

    public void Draw(IRenderer renderer)
    {
        if (!DrawnOnCanvas)
        {
            DrawParticles(renderer, 1f);
        }
    }

    /// <summary>Draws the live particles with their colours' alpha times <paramref name="opacity"/>.</summary>
    internal void DrawParticles(IRenderer renderer, float opacity)
    {
        for (var i = 0; i < LiveCount; i++)
        {
            ref var p = ref particles[i];
            var life = p.Age / p.Lifetime;
            var size = Size * (StartScale + (EndScale - StartScale) * life);
            var colour = Colour with { A = (byte)(Colour.A * (FadeOut ? 1f - life : 1f) * opacity) };
            if (size <= 0f || colour.A == 0)
            {
                continue;
            }

            if (Sprite is null)
            {
                renderer.FillCircle(p.Position, size / 2f, colour);
            }
            else
            {
                var height = Sprite.Source.Width > 0 ? size * Sprite.Source.Height / Sprite.Source.Width : size;
                renderer.DrawSprite(Sprite, RectF.FromCentre(p.Position, new Vector2(size, height)), colour);
            }
        }
    }

    /// <summary>Moves every particle on by <paramref name="seconds"/> and drops those whose life is over.</summary>
    internal void Simulate(float seconds)
    {
        for (var i = 0; i < LiveCount;)
        {
            ref var p = ref particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--LiveCount];
                continue;
            }

            p.Velocity += Gravity * seconds;
            p.Position += p.Velocity * seconds;
            i++;
        }
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnUpdate() => Simulate(Time.DeltaTime);
}
