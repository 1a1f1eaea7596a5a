using System.Numerics;
using Quorvel.Engine.Motion.Particles;
using Quorvel.Engine.Rendering;

namespace Quorvel.Tests.Engine.Motion;

public sealed class ParticleTests : IDisposable
{
    private readonly MotionScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void BurstLivesForItsLifetimeFallsAndFades()
    {
        var emitter = Emitter(lifetime: (0.5f, 0.5f));
        emitter.Play();
        Assert.True(emitter.AnyAlive);
        Assert.Equal(10, emitter.LiveCount);

        scene.Run(0.25);
        var renderer = new RecordingRenderer();
        emitter.Draw(renderer);
        var circles = renderer.CallsOf<CircleCall>().ToList();
        Assert.Equal(10, circles.Count);
        Assert.All(circles, c => Assert.InRange(c.Centre.Y, 100f + 0.5f * 400f * 0.0625f, 100f + 0.5f * 400f * 0.07f));
        Assert.All(circles, c => Assert.InRange(c.Colour.A, (byte)120, (byte)135));    // half its life: half faded
        Assert.All(circles, c => Assert.Equal(15f, c.Radius, 1));                      // size 40, scale 1 -> 0.5 at half life

        scene.Run(0.2);
        Assert.True(emitter.AnyAlive);
        scene.Run(0.1);
        Assert.False(emitter.AnyAlive);
    }

    [Fact]
    public void ParticlesOfMixedLifetimesLeaveOneByOne()
    {
        var emitter = Emitter(lifetime: (0.2f, 1f));
        emitter.Emit(40);
        var counts = new List<int>();

        for (var i = 0; i < 11; i++)
        {
            scene.Run(0.1);
            counts.Add(emitter.LiveCount);
        }

        Assert.Equal(counts.OrderDescending(), counts);
        Assert.Equal(40, counts[0]);
        Assert.InRange(counts[5], 1, 39);
        Assert.Equal(0, counts[^1]);
    }

    [Fact]
    public void EnablingTheEffectBurstsAgain()
    {
        var emitter = Emitter(lifetime: (0.3f, 0.3f));
        emitter.Owner.SetActive(false);
        emitter.PlayOnEnable = true;

        emitter.Owner.SetActive(true);

        Assert.Equal(10, emitter.LiveCount);
    }

    private ParticleEmitter Emitter((float Min, float Max) lifetime)
    {
        var thing = scene.Create("Sparkle");
        thing.Transform.Position = new Vector2(300, 100);
        return thing.AddComponent(new ParticleEmitter
        {
            PlayOnEnable = false,
            BurstCount = 10,
            MinLifetime = lifetime.Min,
            MaxLifetime = lifetime.Max,
            MinVelocity = Vector2.Zero,
            MaxVelocity = Vector2.Zero,
            Gravity = new Vector2(0, 400),
            Size = 40f,
            StartScale = 1f,
            EndScale = 0.5f,
        });
    }
}
