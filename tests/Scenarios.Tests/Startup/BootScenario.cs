/*
 * Boots the whole game headless through BootRig and checks the way from the boot scene, past the
 * splash, to the first play scene. The main test repeats the boot for four behaviours of the
 * remote configuration and expects the same steps and the same arrival, with only one log line
 * differing. The "late" case wraps the local configuration in HeldRemoteConfiguration, which keeps
 * the dependency check back until the test releases it. The other tests cover the registered scene
 * names, the splash timing and the rule for choosing the first scene.
 */
using Quorvel.Game;
using Quorvel.Services.RemoteConfiguration;
using Quorvel.Services.AdMediation;

namespace Quorvel.Tests.Scenarios.Startup;

/// <summary>The game from its boot scene to the first play scene, with the remote configuration behaving in each way it can.</summary>
public sealed class BootScenario
{
    /// <summary>
    /// Compared with the recorded log after other lines are filtered out, so order and repeats both
    /// count. "Game Data Loaded" is listed twice because it must be logged twice, before and after
    /// the data is prepared.
    /// </summary>
    private static readonly string[] StartUpSteps =
    [
        "Loading Game Data...", "Game Data Loaded", "Game Data Prepared", "Game Data Loaded",
        ConsentManager.RequestingLine, ConsentManager.UpdatedLine, "OnLoadingCompleted",
    ];

    public static TheoryData<string> RemoteAnswers => new() { "on time", "late", "fetch fails", "unavailable" };

    [Theory]
    [MemberData(nameof(RemoteAnswers))]
    public void BootRunsItsStepsInOrderAndArrivesInTheRestaurantWhateverTheRemoteConfigurationAnswers(string answer)
    {
        HeldRemoteConfiguration? held = null;
        // Runs inside BootRig's constructor, so "held" is already set for the "late" case when the
        // boot starts. It stays null for the other answers, which skips the waiting block below.
        using var rig = new BootRig(remote: (folder, dispatcher) =>
        {
            var local = new LocalRemoteConfiguration(folder, dispatcher)
            {
                Mode = answer switch
                {
                    "fetch fails" => RemoteConfigurationMode.FetchFails,
                    "unavailable" => RemoteConfigurationMode.Unavailable,
                    _ => RemoteConfigurationMode.Available,
                },
            };
            return answer == "late" ? held = new HeldRemoteConfiguration(local) : local;
        });

        rig.StartBoot();
        rig.Host.StepSeconds(3.0);
        Assert.Equal([SceneNames.Boot], rig.LoadedScenes);
        rig.RunUntil(() => DataController.Instance is not null, 1);
        if (held is not null)
        {
            // Five seconds without an answer must leave the game data unloaded, which shows that
            // loading waits for the dependency check. Without Release the boot would never get
            // further.
            rig.Host.StepSeconds(5);
            Assert.Null(DataController.Instance!.gameData);
            held.Release();
        }

        rig.RunUntil(() => rig.Completions == 1, 10);
        rig.Host.StepSeconds(1);

        Assert.Equal(StartUpSteps, rig.Lines.Where(StartUpSteps.Contains));
        Assert.Equal([SceneNames.Decoration], rig.LoadedScenes);
        Assert.Equal(SceneNames.Decoration, rig.Switcher.CurrentSceneName);
        Assert.False(rig.Switcher.isLoading);
        Assert.False(rig.Switcher.loadCanvas!.ActiveSelf);
        Assert.Equal(rig.Switcher.originWidth, rig.Switcher.progressBar!.Size.X);
        Assert.True(rig.Switcher.star!.IsTurning);
        Assert.Equal(0, rig.Engine.Preferences!.GetInt(SceneController.FirstTimeLoginKey));
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        // "late" falls to the last branch along with "on time": once released, its fetch completes
        // as usual.
        Assert.Contains(rig.Lines, l => answer switch
        {
            "fetch fails" => l.StartsWith("cant fetch remote config", StringComparison.Ordinal),
            "unavailable" => l.StartsWith("The remote configuration is not available", StringComparison.Ordinal),
            _ => l == "Fetch completed",
        });
        Assert.Single(rig.Analytics.Named("open_app"));
        Assert.True(rig.Attribution.IsStarted);
        Assert.All(Enum.GetValues<AdUnitKind>(), kind => Assert.True(rig.Mediation.Callbacks(kind).HasSubscribers));
        // The data file is written outside the frame loop, so its existence is checked only after
        // the pending file work is done.
        Assert.True(rig.Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        Assert.True(File.Exists(Path.Combine(rig.Folder, DataController.DataFileName)));
    }

    [Fact]
    public void TheSceneNamesKnownBeforeStartAreTheScenesRegistered()
    {
        using var rig = new BootRig();

        Assert.Equal(GameScenes.Names.Order(StringComparer.Ordinal), rig.Engine.Scenes.RegisteredNames);
    }

    [Fact]
    public void SplashWaitsForTheBootScenesThreeSecondsAndTheLoadedManagersOutliveIt()
    {
        using var rig = new BootRig();
        rig.StartBoot();
        // The splash must be absent at 3.05 seconds and loaded by 3.25, which pins the boot
        // scene's wait to just over three seconds.
        rig.Host.StepSeconds(3.05);
        Assert.DoesNotContain(SceneNames.Splash, rig.LoadedScenes);
        rig.Host.StepSeconds(0.2);
        Assert.Contains(SceneNames.Splash, rig.LoadedScenes);
        // The key is 1 while the splash is up; the main boot test finds it back at 0 after
        // arrival.
        Assert.Equal(1, rig.Engine.Preferences!.GetInt(SceneController.FirstTimeLoginKey));

        rig.RunUntil(() => rig.Completions == 1, 10);

        Assert.DoesNotContain(SceneNames.Splash, rig.LoadedScenes);
        Assert.NotNull(MessageManager.Instance);
        Assert.NotNull(DataController.Instance);
        Assert.NotNull(CloudServiceController.Instance);
        Assert.NotNull(AudioController.Instance);
        Assert.NotNull(InternetController.Instance);
        Assert.NotNull(ResourceHelper.Instance);
        Assert.Equal(GameScenes.MusicClip, rig.Audio.Music?.Name);
    }

    /// <summary>
    /// Both conditions are needed for the board: level 3 with draw 1 and level 4 with draw 0 each
    /// lead to the restaurant, and level 4 with draw 1 is the lowest level that leads to the board.
    /// </summary>
    [Theory]
    [InlineData(1, 1, SceneNames.Decoration)]
    [InlineData(3, 1, SceneNames.Decoration)]
    [InlineData(4, 0, SceneNames.Decoration)]
    [InlineData(4, 1, SceneNames.Merge)]
    [InlineData(20, 1, SceneNames.Merge)]
    public void TheFirstSceneIsTheBoardOnlyAboveLevelThreeAndOnAWinningDraw(int level, int draw, string expected) =>
        Assert.Equal(expected, ConsentManager.FirstScene(level, draw));

    /// <summary>Holds the dependency check's answer until released, as a slow network would.</summary>
    private sealed class HeldRemoteConfiguration(IRemoteConfiguration inner) : IRemoteConfiguration
    {
        private Action? pending;

        /// <summary>
        /// Does nothing if no check has been asked for yet, so a test has to let the boot reach the
        /// check before releasing it.
        /// </summary>
        public void Release() => pending?.Invoke();

        /// <summary>
        /// Puts off the whole call to the inner service, not just its answer. Only the latest
        /// request is kept; the other members pass straight through.
        /// </summary>
        public void CheckDependencies(Action<RemoteDependencyStatus> onChecked) => pending = () => inner.CheckDependencies(onChecked);

        public void Fetch(TimeSpan cacheAge, Action<RemoteFetchResult> onFetched) => inner.Fetch(cacheAge, onFetched);

        public void Activate() => inner.Activate();

        public string GetString(string key) => inner.GetString(key);
    }
}
