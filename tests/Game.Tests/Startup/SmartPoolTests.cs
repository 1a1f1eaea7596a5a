/*
 * Exercises the object pool: naming, reuse order, preloading and timed return. Each test gets a
 * fresh rig and pool, spawns from a template, despawns, and then spawns again to see which object
 * comes back. Some tests also read the pool's inactive lists and id counters, so they depend on
 * its internal bookkeeping as well as on its results.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Tests.Game.CoreServices;
using Tamblo.Tools;

namespace Quorvel.Tests.Game.Startup;

public sealed class SmartPoolTests : IDisposable
{
    private readonly CoreRig rig = new();
    private readonly SmartPool pool;
    private readonly Template item = new("Item", () => new SceneObject("Item"));

    public SmartPoolTests()
    {
        pool = rig.Spawn(new SmartPool());
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void NewInstancesAreNamedWithATwoDigitCounterAndTheLastReturnedIsReusedFirst()
    {
        // Eleven spawns take the counter from 00 to 10, past the point where the zero padding
        // stops mattering.
        var made = Enumerable.Range(0, 11).Select(_ => pool.Spawn(item, Vector2.Zero, 0f)).ToList();
        Assert.Equal("Item_00", made[0].Name);
        Assert.Equal("Item_09", made[9].Name);
        Assert.Equal("Item_10", made[10].Name);

        // Returned in the order 3, 7, so the spawns below must yield 7 and then 3.
        pool.Despawn(made[3]);
        pool.Despawn(made[7]);
        Assert.False(made[7].ActiveSelf);
        Assert.Same(pool.Container, made[7].Parent);
        var again = pool.Spawn(item, new Vector2(5, 6), 0f);
        Assert.Same(made[7], again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector2(5, 6), again.Transform.Position);
        Assert.Same(made[3], pool.Spawn(item, Vector2.Zero, 0f));
    }

    [Fact]
    public void ADoubleDespawnKeepsOneCopySoTheNextTwoSpawnsGiveItAndANewOne()
    {
        var first = pool.Spawn(item, Vector2.Zero, 0f);
        pool.Despawn(first);
        // If this stored a second copy, the two spawns below would both hand out the same live
        // object.
        pool.Despawn(first);

        Assert.Same(first, pool.Spawn(item, Vector2.Zero, 0f));
        Assert.Equal("Item_01", pool.Spawn(item, Vector2.Zero, 0f).Name);
    }

    [Fact]
    public void AnObjectThePoolDidNotMakeIsOnlyHiddenAndADestroyedOneIsSkipped()
    {
        var stranger = rig.Spawn(new Marker()).Owner;
        pool.Despawn(stranger);
        Assert.False(stranger.ActiveSelf);
        Assert.NotSame(stranger, pool.Spawn(item, Vector2.Zero, 0f));

        var doomed = pool.Spawn(item, Vector2.Zero, 0f);
        pool.Despawn(doomed);
        // Destroyed while it waits in the pool, so the next spawn has to pass over a dead entry.
        doomed.Destroy();
        Assert.NotSame(doomed, pool.Spawn(item, Vector2.Zero, 0f));
    }

    [Fact]
    public void PreloadTopsThePoolUpAndSpawningUnderAParentResetsThePlacement()
    {
        // Leaves one inactive object and a counter of 1. Preload(3) then makes two more, because 3
        // is the level to reach and not the number to add; adding would give 4.
        pool.Despawn(pool.Spawn(item, Vector2.Zero, 0f));
        pool.Preload(item, 3);
        Assert.Equal(3, pool.pools![item].inactive.Count);
        Assert.Equal(3, pool.pools[item].nextId);

        var parent = rig.Spawn(new Marker()).Owner;
        // A non-zero parent position shows that the child's zero placement is local to the parent.
        parent.Transform.LocalPosition = new Vector2(100, 200);
        var child = pool.Spawn(item, parent);
        Assert.Same(parent, child.Parent);
        Assert.Equal(Vector2.Zero, child.Transform.LocalPosition);
        Assert.Equal(Vector2.One, child.Transform.LocalScale);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void PreloadingAFolderFillsAPoolForEveryTemplateUnderItAndNoneBesideIt()
    {
        var puff = new Template("Puff", () => new SceneObject("Puff"));
        var spark = new Template("Spark", () => new SceneObject("Spark"));
        var panel = new Template("Panel", () => new SceneObject("Panel"));
        var templates = rig.Engine.Assets.Templates;
        templates.Register("Effects/Puff", puff);
        templates.Register("Effects/Board/Spark", spark);
        // Shares the leading text "Effects" but lies outside that folder, so a plain prefix match
        // would wrongly preload it.
        templates.Register("EffectsPanel", panel);

        pool.PreloadResource("Effects", 2);

        Assert.Equal(2, pool.pools![puff].inactive.Count);
        Assert.Equal(2, pool.pools[spark].inactive.Count);
        Assert.False(pool.pools.ContainsKey(panel));
    }

    [Fact]
    public void TheAutoDespawnerReturnsItsObjectAfterItsDelayInGameTime()
    {
        var timed = new Template("Puff", () =>
        {
            var puff = new SceneObject("Puff");
            puff.AddComponent(new AutoDeActiveAfterDelay { delay = 0.5f });
            return puff;
        });
        var puff = pool.Spawn(timed, Vector2.Zero, 0f);
        // With game time stopped, a full second of stepping must not use up the 0.5 s delay.
        rig.Engine.Time.TimeScale = 0f;
        rig.Host.StepSeconds(1);
        Assert.True(puff.ActiveSelf);

        rig.Engine.Time.TimeScale = 1f;
        rig.Host.StepSeconds(0.6);
        Assert.False(puff.ActiveSelf);
        // The same object goes out a second time, and the delay has to start afresh for it to be
        // hidden again after 0.6 s.
        Assert.Same(puff, pool.Spawn(timed, Vector2.Zero, 0f));
        rig.Host.StepSeconds(0.6);
        Assert.False(puff.ActiveSelf);
    }

    private sealed class Marker : Behaviour
    {
    }
}
