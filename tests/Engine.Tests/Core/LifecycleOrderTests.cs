/*
 * Pins down the order in which behaviours are created, enabled, registered, started, disabled and
 * destroyed, by comparing journal entries with exact lists. Most steps happen in two stages: a
 * scene build or a Destroy call changes state first, and host.Step then brings the callbacks that
 * wait for a frame. The tests therefore check the journal both before and after stepping.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;
using Quorvel.Tests.Engine.Support;

namespace Quorvel.Tests.Engine.Core;

public sealed class LifecycleOrderTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Journal journal = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void SceneBuildRunsCreatedThenEnabledThenRegistrationThenStartsNextFrame()
    {
        var spawned = new Template("D", () =>
        {
            var d = new SceneObject("D");
            d.AddComponent(new Recorder(journal, "D"));
            return d;
        });

        host.LoadScene("Main", scene =>
        {
            var a = scene.Add("A", new Recorder(journal, "A"));
            // Spawning from inside A's start creates and enables D on the spot, but D's own start
            // goes behind those already waiting, after B and R.
            a.WhenStarting = () => a.Instantiate(spawned);
            a.Owner.CreateChild("B").AddComponent(new Recorder(journal, "B"));
            scene.Add("R", new RegisteredRecorder(journal));
        });

        // Created runs through the whole scene, A's child B before R, before anything is enabled;
        // registration comes last.
        Assert.Equal(
            ["A.created", "B.created", "R.created", "A.enabled", "B.enabled", "R.enabled", "R.registered"],
            journal.Entries);

        journal.Clear();
        host.Step();

        Assert.Equal(
            ["A.start", "D.created", "D.enabled", "B.start", "R.start", "D.start"],
            journal.Entries);
    }

    [Fact]
    public void InactiveObjectIsCreatedOnlyWhenFirstActivated()
    {
        Recorder? hidden = null;
        host.LoadScene("Main", scene =>
        {
            var panel = scene.CreateObject("Panel");
            hidden = panel.AddComponent(new Recorder(journal, "P"));
            // Hidden before the build ends, so the activation pass leaves the panel out and not
            // even created runs.
            panel.SetActive(false);
        });
        host.Step();
        Assert.Empty(journal.Entries);

        hidden!.Owner.SetActive(true);
        host.Step();
        hidden.Owner.SetActive(false);
        hidden.Owner.SetActive(true);

        // Activating a second time brings enabled again but not created.
        Assert.Equal(["P.created", "P.enabled", "P.start", "P.disabled(False)", "P.enabled"], journal.Entries);
    }

    [Fact]
    public void DisabledBehaviourGetsNoFrameCallsAndStartsWhenFirstEnabled()
    {
        // Unlike an inactive object, a disabled behaviour on an active one is still created;
        // enabled and start wait until it is switched on.
        var recorder = new Recorder(journal, "X") { Enabled = false };
        host.LoadScene("Main", scene => scene.Add("X", recorder));
        host.Step(3);
        Assert.Equal(["X.created"], journal.Entries);
        Assert.Equal(0, recorder.Updates);

        recorder.Enabled = true;
        host.Step(2);
        recorder.Enabled = false;
        host.Step(2);

        Assert.Equal(["X.created", "X.enabled", "X.start", "X.disabled(False)"], journal.Entries);
        // Two enabled steps give two updates, so start and the first update share a frame, and the
        // two steps after disabling add none.
        Assert.Equal(2, recorder.Updates);
    }

    [Fact]
    public void DestroyFlipsAtOnceAndCallbacksComeAtTheEndOfTheFrame()
    {
        Recorder? parent = null;
        Recorder? child = null;
        host.LoadScene("Main", scene =>
        {
            parent = scene.Add("Parent", new Recorder(journal, "P"));
            child = parent.Owner.CreateChild("Child").AddComponent(new Recorder(journal, "C"));
        });
        host.Step();
        journal.Clear();
        var updatesBefore = child!.Updates;

        // The flags flip at once for the parent and its child, while the callbacks and the removal
        // from the scene's roots wait for the next step.
        parent!.Owner.Destroy();

        Assert.True(parent.Owner.IsDestroyed);
        Assert.False(child.IsAlive);
        Assert.Empty(journal.Entries);
        Assert.Single(parent.Owner.Scene!.Roots);

        host.Step();

        Assert.Equal(["P.disabled(False)", "C.disabled(False)", "P.destroyed", "C.destroyed"], journal.Entries);
        // The child gets no update in the frame that tears it down.
        Assert.Equal(updatesBefore, child.Updates);
        Assert.Empty(host.Engine.Scenes.ActiveScene!.Roots);
    }

    [Fact]
    public void DestroyAfterDelayUsesGameTime()
    {
        var target = new Recorder(journal, "T");
        host.LoadScene("Main", scene => scene.Add("T", target));
        host.Step();

        target.Owner.Destroy(0.5f);
        // With the scale at 0 two seconds of stepping add no game time, so the half second delay
        // does not move.
        host.Engine.Time.TimeScale = 0f;
        host.StepSeconds(2);
        Assert.True(target.IsAlive);

        host.Engine.Time.TimeScale = 1f;
        host.StepSeconds(0.45);
        Assert.True(target.IsAlive);
        // Game time goes from 0.45 to 0.55 seconds and crosses the 0.5 delay.
        host.StepSeconds(0.1);
        Assert.True(target.IsDestroyed);
        Assert.Contains("T.destroyed", journal.Entries);
    }

    /// <summary>
    /// Derives from RegisteredInstance to receive OnRegistration, so it cannot also be a Recorder
    /// and writes its own journal entries.
    /// </summary>
    private sealed class RegisteredRecorder(Journal journal) : RegisteredInstance<RegisteredRecorder>
    {
        protected override void OnCreated() => journal.Add("R.created");

        protected override void OnEnabled() => journal.Add("R.enabled");

        protected override void OnStart() => journal.Add("R.start");

        protected override void OnRegistration() => journal.Add("R.registered");
    }
}
