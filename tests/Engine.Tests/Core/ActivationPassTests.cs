/*
 * Lets behaviour A interfere with B's object in the middle of a scene's activation pass and checks
 * through the journal which callbacks B still gets. The pass runs created for the whole scene and
 * then enabled, so the outcome depends on which half A acts in. A second test checks that the
 * frame loop takes in just those behaviours that have frame callbacks.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Tests.Engine.Support;

namespace Quorvel.Tests.Engine.Core;

/// <summary>What behaviours see of an activation pass when the pass itself changes the tree, and which callbacks a type gets.</summary>
public sealed class ActivationPassTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Journal journal = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("hide when created", new[] { "A.created", "A.enabled" })]
    [InlineData("destroy when created", new[] { "A.created", "A.enabled" })]
    [InlineData("hide when enabled", new[] { "A.created", "B.created", "A.enabled" })]
    [InlineData("move under a hidden parent when enabled", new[] { "A.created", "B.created", "A.enabled" })]
    [InlineData("add a behaviour when created", new[] { "A.created", "N.created", "N.enabled", "B.created", "A.enabled", "B.enabled" })]
    public void ABehaviourLaterInThePassSeesWhatAnEarlierOneDidToItsObject(string meddling, string[] expected)
    {
        // The hooks are set inside this build callback and still fire, because the pass starts
        // after it returns. A is added before B, so A's callbacks come first.
        host.LoadScene("Main", scene =>
        {
            var hidden = scene.CreateObject("Hidden");
            hidden.SetActive(false);
            var a = scene.Add("A", new Meddler(journal, "A"));
            var b = scene.Add("B", new Recorder(journal, "B")).Owner;
            switch (meddling)
            {
                // B has not had its turn yet, so it gets neither created nor enabled.
                case "hide when created": a.WhenCreated = () => b.SetActive(false); break;
                case "destroy when created": a.WhenCreated = b.Destroy; break;
                // B was already created in the first half, so what it loses is enabled.
                case "hide when enabled": a.WhenEnabled = () => b.SetActive(false); break;
                case "move under a hidden parent when enabled": a.WhenEnabled = () => b.SetParent(hidden); break;
                // N joins an object in an active scene, so it is created and enabled at once,
                // ahead of B's own turn.
                case "add a behaviour when created": a.WhenCreated = () => b.AddComponent(new Recorder(journal, "N")); break;
            }
        });

        Assert.Equal(expected, journal.Entries);
        host.Step();
        // Start follows enabled: B starts in this frame exactly in the case where the pass enabled
        // it.
        Assert.Equal(expected.Contains("B.enabled"), journal.Entries.Contains("B.start"));
        Assert.DoesNotContain("B.destroyed", journal.Entries);
    }

    [Fact]
    public void ATypeGetsTheCallbacksItOrABaseOverridesAndOnlyFrameCallbacksJoinTheFrameLoop()
    {
        LateOnly? late = null;
        Inherited? inherited = null;
        // Taken as a baseline, so behaviours the engine may already be updating do not disturb the
        // count.
        var before = host.Engine.UpdatingBehaviourCount;
        host.LoadScene("Main", scene =>
        {
            inherited = scene.Add("I", new Inherited(journal));
            late = scene.Add("L", new LateOnly());
            scene.Add("P", new Plain());
        });
        host.Step(3);

        // Inherited counts through the update it gets from Recorder and LateOnly through its own
        // late update; Plain overrides nothing and stays out.
        Assert.Equal(before + 2, host.Engine.UpdatingBehaviourCount);
        Assert.Equal(3, late!.LateUpdates);
        Assert.Equal(3, inherited!.Updates);

        inherited.Owner.Destroy();
        host.Step();
        Assert.Equal(["I.created", "I.enabled", "I.start", "I.disabled(False)", "I.destroyed"], journal.Entries);
    }

    private sealed class Meddler(Journal journal, string label) : Recorder(journal, label)
    {
        public Action? WhenCreated { get; set; }

        public Action? WhenEnabled { get; set; }

        protected override void OnCreated()
        {
            // The base call writes A's entry before the hook acts, so entries the hook causes come
            // after it.
            base.OnCreated();
            WhenCreated?.Invoke();
        }

        protected override void OnEnabled()
        {
            base.OnEnabled();
            WhenEnabled?.Invoke();
        }
    }

    private sealed class Inherited(Journal journal) : Recorder(journal, "I");

    private sealed class LateOnly : Behaviour
    {
        public int LateUpdates { get; private set; }

        protected override void OnLateUpdate() => LateUpdates++;
    }

    private sealed class Plain : Behaviour;
}
