/*
 * Checks four policies for a behaviour of which one instance is reachable through a static
 * Instance slot: long-lived, first, latest and registered. The tests add instances to scenes, then
 * look at who holds the slot and what happened to the rest. The slots outlive a host object, so
 * disposing the engine has to empty them, or one test would affect the next. The small classes at
 * the end supply one type per policy and note which callbacks ran.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;
using Quorvel.Tests.Engine.Support;

namespace Quorvel.Tests.Engine.Instances;

public sealed class SingleInstanceTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void LongLivedKeepsTheFirstAcrossScenesAndDuplicatesDestroyTheirObject()
    {
        Clock? first = null;
        Clock? duplicate = null;
        host.LoadScene("Splash", scene => first = scene.Add("Clock", new Clock()));
        // Loading this scene must not destroy the first clock, although it was added to the scene
        // before.
        host.LoadScene("Board", scene => duplicate = scene.Add("Clock copy", new Clock()));

        Assert.Same(first, Clock.Instance);
        Assert.True(first!.IsAlive);
        Assert.True(duplicate!.Owner.IsDestroyed);
        host.Step();
        // The duplicate is removed before its creation callback, so it must not get the
        // destruction callback either, not even a frame later.
        Assert.Equal((false, false), (duplicate.Created, duplicate.Destroyed));
    }

    [Fact]
    public void FirstWinsAndLeavesDuplicatesAlone()
    {
        Audio? first = null;
        Audio? second = null;
        host.LoadScene("Main", scene =>
        {
            first = scene.Add("Audio", new Audio());
            second = scene.Add("Audio 2", new Audio());
        });

        Assert.Same(first, Audio.Instance);
        Assert.True(second!.IsAlive && second.Created);

        first!.Owner.Destroy();
        // The slot becomes empty; the second instance is still alive but does not take over.
        Assert.Null(Audio.Instance);
    }

    [Fact]
    public void LatestWinsAndItsSlotFreesWithIt()
    {
        TopBar? second = null;
        host.LoadScene("Main", scene =>
        {
            scene.Add("Bar 1", new TopBar());
            second = scene.Add("Bar 2", new TopBar());
        });
        Assert.Same(second, TopBar.Instance);

        // Loading another scene destroys both bars, and the slot must not keep pointing at a dead
        // one.
        host.LoadScene("Other", _ => { });
        Assert.Null(TopBar.Instance);
    }

    [Fact]
    public void RegisteredInstanceIsSetOnlyWhenItsSceneStartsAndRegistersOnce()
    {
        var seenDuringCreation = new List<Hub?>();
        Hub? hub = null;
        host.LoadScene("Splash", scene =>
        {
            scene.Add("Early", new Watcher(() => seenDuringCreation.Add(Hub.Instance)));
            hub = scene.Add("Hub", new Hub());
            scene.Add("Late", new Watcher(() => seenDuringCreation.Add(Hub.Instance)));
        });

        // Two watchers look twice each, in OnCreated and OnEnabled. Even the one added after the
        // hub sees null, because the slot is filled only once the whole scene has been created.
        Assert.Equal([null, null, null, null], seenDuringCreation);
        Assert.Same(hub, Hub.Instance);
        Assert.Equal(1, hub!.Registrations);
        host.Step(3);
        // Further frames must not register the hub again.
        Assert.Equal(1, hub.Registrations);
    }

    [Fact]
    public void DisposingTheEngineClearsEveryStaticSlot()
    {
        host.LoadScene("Main", scene =>
        {
            scene.Add("Clock", new Clock());
            scene.Add("Audio", new Audio());
            scene.Add("Bar", new TopBar());
            scene.Add("Hub", new Hub());
        });
        var gameStatic = "set";
        // Game code can hand over its own clearing action, which runs along with the engine's when
        // it is disposed.
        host.Engine.StaticInstances.Track("game static", () => gameStatic = null);
        Assert.NotNull(Clock.Instance);

        host.Dispose();

        Assert.Equal((null, null, null, null, null), (Clock.Instance, Audio.Instance, TopBar.Instance, Hub.Instance, gameStatic));

        // A second engine in the same process must start clean: with a stale slot, its new clock
        // would be treated as a duplicate and destroyed.
        using var next = new HeadlessHost();
        Clock? fresh = null;
        next.LoadScene("Main", scene => fresh = scene.Add("Clock", new Clock()));
        Assert.Same(fresh, Clock.Instance);
    }

    private sealed class Clock : LongLivedInstance<Clock>
    {
        public bool Created { get; private set; }

        public bool Destroyed { get; private set; }

        protected override void OnCreated() => Created = true;

        protected override void OnDestroyed() => Destroyed = true;
    }

    private sealed class Audio : FirstInstance<Audio>
    {
        public bool Created { get; private set; }

        protected override void OnCreated() => Created = true;
    }

    private sealed class TopBar : LatestInstance<TopBar>;

    private sealed class Hub : RegisteredInstance<Hub>
    {
        public int Registrations { get; private set; }

        protected override void OnRegistration() => Registrations++;
    }

    /// <summary>
    /// Calls the given action at both moments of scene creation, so a test can see what other
    /// behaviours would find then.
    /// </summary>
    private sealed class Watcher(Action look) : Behaviour
    {
        protected override void OnCreated() => look();

        protected override void OnEnabled() => look();
    }
}
