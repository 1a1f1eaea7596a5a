/*
 * Checks the engine's life cycle: pause and focus, the frame loop, quitting, disposal, scene
 * walking and rendering. Tests put recorders into a scene, and these write their callbacks to a
 * shared journal whose exact order is then compared. The journal is often cleared after the scene
 * has loaded, so that only the calls under test remain in it.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.Storage;
using Quorvel.Tests.Engine.Support;

namespace Quorvel.Tests.Engine.Hosting;

public sealed class GameEngineTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Journal journal = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void PauseAndFocusReachActiveBehavioursOnlyWhenTheStateChanges()
    {
        host.LoadScene("Main", scene =>
        {
            scene.Add("A", new Recorder(journal, "A"));
            // B is disabled, so none of the pause and focus calls below may reach it.
            scene.Add("B", new Recorder(journal, "B")).Enabled = false;
        });
        host.Step();
        journal.Clear();

        host.Engine.SetPaused(true);
        // Repeats the current state, so it must add no second A.pause(True).
        host.Engine.SetPaused(true);
        host.Engine.SetFocused(false);
        host.Engine.SetPaused(false);
        host.Engine.SetFocused(true);

        Assert.Equal(["A.pause(True)", "A.focus(False)", "A.pause(False)", "A.focus(True)"], journal.Entries);
    }

    [Fact]
    public void OnlyBehavioursThatActPerFrameJoinTheFrameLoopAndEachOfThemIsCalled()
    {
        EndOfFrameCounter? counter = null;
        DerivedCounter? derived = null;
        host.LoadScene("Main", scene =>
        {
            scene.Add("Idle", new Idle());
            counter = scene.Add("Counter", new EndOfFrameCounter());
            derived = scene.Add("Derived", new DerivedCounter());
        });
        host.Step();
        // Taken after the first step, so the differences below count just the three later frames.
        var (counted, derivedCounted) = (counter!.Frames, derived!.Frames);
        host.Step(3);

        // Three behaviours were added, but Idle overrides no per-frame callback and stays out of
        // the loop.
        Assert.Equal(2, host.Engine.UpdatingBehaviourCount);
        Assert.Equal(3, counter.Frames - counted);
        Assert.Equal(3, derived.Frames - derivedCounted);
    }

    private sealed class Idle : Behaviour
    {
    }

    private class EndOfFrameCounter : Behaviour
    {
        public int Frames { get; private set; }

        protected override void OnEndOfFrame() => Frames++;
    }

    /// <summary>
    /// Declares no callback itself; it must join the loop through the override it inherits.
    /// </summary>
    private sealed class DerivedCounter : EndOfFrameCounter
    {
    }

    [Fact]
    public void QuitRunsTheQuitCallbacksOnceThenTearsDown()
    {
        host.LoadScene("Main", scene => scene.Add("A", new Recorder(journal, "A")));
        host.Step();
        journal.Clear();
        host.Engine.RequestQuit();
        Assert.True(host.Engine.QuitRequested);

        host.Engine.Quit();
        // After the first Quit, this call, the step and the disposal must all pass quietly and add
        // no journal entry.
        host.Engine.Quit();
        host.Step();
        host.Dispose();

        Assert.Equal(["A.quit", "A.disabled(True)", "A.destroyed"], journal.Entries);
    }

    [Fact]
    public void QuitWaitsForTheLastWritesAndRunsTheirOutcomesAndWhatTheyWrite()
    {
        var folder = Directory.CreateTempSubdirectory("quorvel-quit-").FullName;
        try
        {
            var save = Path.Combine(folder, "save.dat");
            var mark = Path.Combine(folder, "mark.dat");
            // The second write starts only in the outcome callback of the first, and its content
            // shows whether the first succeeded.
            host.Engine.Files.Write(save, PooledBytes.CopyOf("saved"u8.ToArray()),
                result => host.Engine.Files.Write(mark, PooledBytes.CopyOf(result.Ok ? "confirmed"u8.ToArray() : "failed"u8.ToArray())));

            // No frame is stepped, so Quit itself has to finish the first write, run its callback
            // and then finish the write that the callback started.
            host.Engine.Quit();

            Assert.Equal("saved", File.ReadAllText(save));
            Assert.Equal("confirmed", File.ReadAllText(mark));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void DisposeWithoutQuitTearsDownWithoutQuitCallbacks()
    {
        host.LoadScene("Main", scene => scene.Add("A", new Recorder(journal, "A")));
        journal.Clear();

        host.Dispose();

        // There is no A.quit here: those callbacks belong to Quit, while disabling and destroying
        // happen on disposal as well.
        Assert.Equal(["A.disabled(True)", "A.destroyed"], journal.Entries);
        Assert.Throws<ObjectDisposedException>(() => host.Engine.RunFrame(0.016));
    }

    [Fact]
    public void VisitWalksActiveObjectsDepthFirstInSiblingOrderWithTheKeptSceneLast()
    {
        host.LoadScene("Main", scene =>
        {
            var a = scene.CreateObject("A");
            // CreateChild returns the new child, so A1a lies under A1 and not beside it.
            a.CreateChild("A1").CreateChild("A1a");
            a.CreateChild("A2").SetActive(false);
            var b = scene.CreateObject("B");
            b.CreateChild("B1");
            // Created last but moved to the front, so the roots are walked as C, A, B.
            scene.CreateObject("C").SetAsFirstSibling();
        });
        var kept = host.Engine.Instantiate(new Template("K", () => new SceneObject("K")));
        // Moves K out of the main scene into the kept one, which is walked last.
        kept.KeepAlive();
        var visitor = new RecordingVisitor(skip: "B");

        host.Engine.Scenes.VisitActive(visitor);

        // A2 is inactive and does not appear. B refuses its children, so B1 is missing, yet B is
        // still left with "/B".
        Assert.Equal(
            ["C", "/C", "A", "A1", "A1a", "/A1a", "/A1", "/A", "B", "/B", "K", "/K"],
            visitor.Visited);
    }

    [Fact]
    public void RenderingRunsAfterLateUpdateEveryFrame()
    {
        var recorder = new Recorder(journal, "R");
        host.LoadScene("Main", scene => scene.Add("R", recorder));
        var lateUpdatesAtRender = new List<int>();
        host.Engine.Rendering += () => lateUpdatesAtRender.Add(recorder.LateUpdates);

        host.Step(3);

        // Rendering before late update would give 0, 1, 2 instead.
        Assert.Equal([1, 2, 3], lateUpdatesAtRender);
    }

    private sealed class RecordingVisitor(string skip) : ISceneVisitor
    {
        public List<string> Visited { get; } = new();

        /// <summary>
        /// Returning false keeps the walk out of this object's children but does not cancel its
        /// Leave call.
        /// </summary>
        public bool Enter(SceneObject sceneObject)
        {
            Visited.Add(sceneObject.Name);
            return sceneObject.Name != skip;
        }

        public void Leave(SceneObject sceneObject) => Visited.Add("/" + sceneObject.Name);
    }
}
