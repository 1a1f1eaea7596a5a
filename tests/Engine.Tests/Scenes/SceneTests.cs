/*
 * Checks loading, unloading and searching scenes through the host's SceneManager. Operations
 * advance with host frames, so tests start one, step, then read its state or the journal that
 * recorders write to. The host and journal are created anew for each test. Scenes loaded
 * additively live side by side, which the tests of the active scene, lookup and instantiation
 * depend on, while kept objects outlive the scene that made them.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;
using Quorvel.Tests.Engine.Support;

namespace Quorvel.Tests.Engine.Scenes;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Journal journal = new();

    public void Dispose() => host.Dispose();

    private SceneManager Scenes => host.Engine.Scenes;

    [Theory]
    [InlineData("single load")]
    [InlineData("unload by name")]
    public void LeavingASceneTearsDownItsObjectsButNotTheKeptOnes(string how)
    {
        Recorder? local = null;
        KeptRecorder? kept = null;
        host.LoadScene("Splash", scene =>
        {
            local = scene.Add("Local", new Recorder(journal, "L"));
            kept = scene.Add("Manager", new KeptRecorder(journal));
        });
        host.Step();
        // Drops the entries written while the scene started, so that the later comparison sees the
        // teardown alone.
        journal.Clear();
        var unloaded = false;

        if (how == "single load")
        {
            host.LoadScene("Board", _ => { });
        }
        else
        {
            // The handler is attached before the step in which the unload completes, and the flag
            // proves that it ran and that a scene was really unloaded.
            Scenes.Unload("Splash").Completed += op => unloaded = op.Unloaded;
            host.Step();
            Assert.True(unloaded);
        }

        // The kept recorder would add a "K.disabled" entry if it were switched off, so the exact
        // list also proves that it was left alone.
        Assert.Equal(["L.disabled(True)", "L.destroyed"], journal.Entries);
        Assert.True(local!.IsDestroyed);
        Assert.True(kept!.IsAlive);
        Assert.Same(Scenes.KeptScene, kept.Owner.Scene);
        // Read as a baseline, because the frames stepped so far differ between the two cases; only
        // the two new updates matter.
        var updates = kept.Updates;
        host.Step(2);
        Assert.Equal(updates + 2, kept.Updates);
        Assert.Null(Scenes.GetLoaded("Splash"));
    }

    [Fact]
    public void ActiveSceneFallsBackToTheMostRecentlyLoadedRemainingScene()
    {
        host.LoadScene("A", _ => { });
        host.LoadScene("B", _ => { }, SceneLoadMode.Additive);
        host.LoadScene("C", _ => { }, SceneLoadMode.Additive);
        Assert.Equal("A", Scenes.ActiveScene!.Name);

        // With A, B and C loaded in that order, unloading A hands over to C, the newest left.
        // Unloading C leaves B, and unloading B leaves no active scene.
        var expected = new[] { ("A", "C"), ("C", "B"), ("B", null as string) };
        foreach (var (unload, activeAfter) in expected)
        {
            Scenes.Unload(unload);
            host.Step();
            Assert.Equal(activeAfter, Scenes.ActiveScene?.Name);
        }

        // An additive load normally leaves the active scene as it is, but with none active the new
        // scene takes the role.
        host.LoadScene("D", _ => { }, SceneLoadMode.Additive);
        Assert.Equal("D", Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void LoadingTakesFramesAndWaitsForActivation()
    {
        var loadedEvents = new List<string>();
        Scenes.SceneLoaded += loadedEvents.Add;
        Scenes.Register("Slow", scene => scene.Add("S", new Recorder(journal, "S")), loadFrames: 3);
        var operation = Scenes.Load("Slow");
        // Must be set before the first step, or the load could activate as soon as its three
        // frames are over.
        operation.AllowActivation = false;
        var completions = 0;
        operation.Completed += _ => completions++;

        var progress = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            host.Step();
            progress.Add(operation.Progress);
        }

        // Each of the three load frames adds 0.3, and progress then holds at 0.9 until activation
        // is allowed. The last 0.1 comes with completion.
        Assert.Equal([0.3f, 0.6f, 0.9f, 0.9f, 0.9f], progress.Select(p => MathF.Round(p, 2)));
        Assert.False(operation.IsDone);
        // Recorder S would have logged its creation, so an empty journal shows that the scene's
        // objects are not built before activation.
        Assert.Empty(journal.Entries);

        operation.AllowActivation = true;
        host.Step(2);

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(1, completions);
        Assert.Equal(["Slow"], loadedEvents);
        Assert.Equal(["S.created", "S.enabled", "S.start"], journal.Entries);
    }

    [Fact]
    public void FindsTheFirstActiveBehaviourOfATypeAndTheFirstActiveTaggedObject()
    {
        host.LoadScene("A", scene =>
        {
            // Placed in the scene loaded first, so a search that failed to skip inactive objects
            // would meet this one before the shown one.
            var hidden = scene.CreateObject("Hidden");
            hidden.Tag = "Player";
            hidden.AddComponent<Probe>();
            hidden.SetActive(false);
        });
        host.LoadScene("B", scene =>
        {
            var shown = scene.CreateObject("Holder").CreateChild("Shown");
            shown.Tag = "Player";
            shown.AddComponent<Probe>();
        }, SceneLoadMode.Additive);

        Assert.Equal("Shown", Scenes.FindFirst<Probe>()!.Name);
        Assert.Equal("Shown", Scenes.FindWithTag("Player")!.Name);
        Assert.Null(Scenes.FindWithTag("Enemy"));
        Assert.Null(Scenes.FindFirst<Recorder>());
    }

    [Fact]
    public void UnloadingASceneThatIsNotLoadedReportsIt()
    {
        using var log = new LogCapture();
        var operation = Scenes.Unload("Nowhere");

        host.Step();

        Assert.True(operation.IsDone);
        // Unloading an unknown scene still completes, so waiting code is not left hanging;
        // Unloaded tells the failure apart.
        Assert.False(operation.Unloaded);
        Assert.Contains(log.Lines, line => line.Contains("\"Nowhere\" is not loaded"));
    }

    [Fact]
    public void InstantiateGoesToTheActiveSceneAndNeedsOne()
    {
        var template = new Template("Coin", () => new SceneObject("Coin"));
        // No scene has been loaded yet, so there is nowhere to put the new object.
        Assert.Throws<InvalidOperationException>(() => host.Engine.Instantiate(template));

        host.LoadScene("A", _ => { });
        host.LoadScene("B", _ => { }, SceneLoadMode.Additive);
        // B was loaded last, but additively, so A is still active and receives the coin.
        var coin = host.Engine.Instantiate(template);

        Assert.Equal("A", coin.Scene!.Name);
    }

    /// <summary>
    /// Counts updates to show that it goes on running after its first scene is gone, and logs being
    /// disabled so that an unwanted teardown would appear in the journal.
    /// </summary>
    private sealed class KeptRecorder(Journal journal) : LongLivedInstance<KeptRecorder>
    {
        public int Updates { get; private set; }

        protected override void OnUpdate() => Updates++;

        protected override void OnDisabled(bool sceneTearDown) => journal.Add($"K.disabled({sceneTearDown})");
    }
}
