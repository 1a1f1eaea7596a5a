/*
 * Checks how particle bursts age, move and draw. Most tests build an emitter through the Emitter
 * helper, advance the shared MotionScene by hundredths of a second, then read LiveCount or the
 * circles a recording renderer collected. The canvas test uses a UiFixture with its own host
 * instead, because it compares the order of draw calls between a panel and the particles. With
 * zero start velocity, gravity alone moves the helper's particles, which makes their positions
 * predictable.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Particles;
using Quorvel.Engine.Rendering;
using Quorvel.Tests.Engine.UI;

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
        // Free fall for 0.25 s gives 0.5 * 400 * 0.0625 = 12.5, so Y is at least 112.5. The upper
        // bound of 114 leaves room for stepwise integration, which can land a little lower: 25
        // steps that add speed before moving give 13.
        Assert.All(circles, c => Assert.InRange(c.Centre.Y, 100f + 0.5f * 400f * 0.0625f, 100f + 0.5f * 400f * 0.07f));
        Assert.All(circles, c => Assert.InRange(c.Colour.A, (byte)120, (byte)135));    // half its life: half faded
        Assert.All(circles, c => Assert.Equal(15f, c.Radius, 1));                      // size 40, scale 1 -> 0.5 at half life

        // The clock stands at 0.45 s after this run, just short of the 0.5 s lifetime, and at 0.55
        // s after the next one.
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

        // Nothing is emitted after the single Emit call, so the count may only fall or stay level.
        Assert.Equal(counts.OrderDescending(), counts);
        Assert.Equal(40, counts[0]);
        // Entry 5 is taken at 0.6 s, inside the 0.2 to 1 s spread of lifetimes, so some particles
        // must be gone and some left. Entry 0 at 0.1 s comes before the shortest lifetime, and the
        // last at 1.1 s after the longest.
        Assert.InRange(counts[5], 1, 39);
        Assert.Equal(0, counts[^1]);
    }

    [Fact]
    public void EnablingTheEffectBurstsAgain()
    {
        var emitter = Emitter(lifetime: (0.3f, 0.3f));
        // The helper adds the emitter with PlayOnEnable off, so the flag is set while the object
        // is inactive and the ten particles can only come from the activation below.
        emitter.Owner.SetActive(false);
        emitter.PlayOnEnable = true;

        emitter.Owner.SetActive(true);

        Assert.Equal(10, emitter.LiveCount);
    }

    [Fact]
    public void OnACanvasTheBurstDrawsInTheCanvasOverItsPanelsAndNotWithTheWorld()
    {
        using var ui = new UiFixture();
        var card = UiFixture.Panel(ui.Canvas.Owner, "Card", Vector2.Zero, new Vector2(500, 500));
        card.Colour = new Rgba(10, 20, 30);
        var sparkle = UiFixture.Node(ui.Canvas.Owner, "Sparkle", new Vector2(200, 200), new Vector2(10, 10)).Owner;
        var emitter = sparkle.AddComponent(new ParticleEmitter { PlayOnEnable = false, BurstCount = 3, MinVelocity = Vector2.Zero, MaxVelocity = Vector2.Zero });
        var graphic = sparkle.AddComponent<ParticleGraphic>();
        ui.Host.Step();
        emitter.Play();

        ui.Draw();
        Assert.Equal(3, ui.Renderer.CallsOf<CircleCall>().Count());
        Assert.True(IndexOfCard(ui) < IndexOfParticle(ui), "on a canvas the particles draw over the card they sit on");

        graphic.Alpha = 0.5f;
        ui.Draw();
        // No frame runs between the draws, so the particles have not faded and the graphic's alpha
        // alone halves 255 to about 127.
        Assert.All(ui.Renderer.CallsOf<CircleCall>(), c => Assert.InRange(c.Colour.A, (byte)120, (byte)128));

        graphic.Enabled = false;
        ui.Draw();
        // Still three circles, not six: a burst is drawn either by the canvas or with the world,
        // not by both.
        Assert.Equal(3, ui.Renderer.CallsOf<CircleCall>().Count());
        Assert.True(IndexOfParticle(ui) < IndexOfCard(ui), "without its graphic the burst draws with the world again, under every canvas");
    }

    private static int IndexOfCard(UiFixture ui) => ui.Renderer.Calls.ToList().FindIndex(c => c is FillRectCall or RoundedRectCall);

    /// <summary>
    /// FindIndex gives -1 when no circle was recorded, which would satisfy a "comes before" check,
    /// so the circle count is asserted first.
    /// </summary>
    private static int IndexOfParticle(UiFixture ui) => ui.Renderer.Calls.ToList().FindIndex(c => c is CircleCall);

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
