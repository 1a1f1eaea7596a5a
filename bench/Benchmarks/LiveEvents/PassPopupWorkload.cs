using System.Diagnostics;
using System.Text.Json;
using Quorvel.Benchmarks.BoardScene;
using Quorvel.Engine.Core;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Services.RemoteConfiguration;

namespace Quorvel.Benchmarks.LiveEvents;

/// <summary>
/// The restaurant scene as the game builds it, for a level-8 player inside an Easter pass window with the
/// pass introduced: opening and closing the pass popup and the reward panel, and the popup's frames while
/// it fills the whole track and afterwards.
/// </summary>
internal sealed class PassPopupWorkload : IDisposable
{
    private static readonly DateTime Now = new(2025, 6, 1, 9, 30, 0);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvel-bench-events-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host = new(new FakeDeviceClock(Now, TimeSpan.Zero));
    private readonly Template popup;
    private readonly RewardPanelController rewards;
    private readonly Pack shown = new([new KeyValue("Coin", "60"), new KeyValue("202_4_3", "1"), new KeyValue("Gem", "5")]);
    private EventPassPanelController? open;

    public PassPopupWorkload()
    {
        Directory.CreateDirectory(folder);
        var window = JsonSerializer.Serialize(new[] { new { nameEvent = "Easter", active = true, level = 0, dayStart = "2025/5/20", dayEnd = "2025/6/20" } });
        File.WriteAllText(Path.Combine(folder, LocalRemoteConfiguration.FileName), JsonSerializer.Serialize(new Dictionary<string, string> { ["event_pass_data_new"] = window }));
        host.Engine.Preferences = new PreferenceStore(folder);
        host.Engine.Scenes.Register("Splash", scene =>
        {
            BenchSplash.Build(scene, folder);
            foreach (var holder in new Behaviour[] { new EventPassDataController(), new ItemEventPassDataController(), new EndlessPackDataController(), new EasterPackDataController() })
            {
                scene.CreateObject(holder.GetType().Name).AddComponent(holder);
            }
        });
        host.Engine.Scenes.Register("Decoration", scene => PlayScene.Build(scene, PlaySceneKind.Decoration));
        host.Engine.Scenes.Load("Splash");
        host.Step(10);
        var hub = DataController.Instance!;
        hub.gameData.Level = 8;
        hub.AddDoneTutorial(EventPassKeys.ShowEventPass);
        // Past the restaurant's arrival and its collection lesson, which pause the game while they show.
        hub.gameData.Tutorials.AddRange([MainMenuState.IntroStoryKey, MainMenuState.ShowCollection]);
        var prefs = host.Engine.Preferences;
        prefs.SetString(EventPassDataController.LastNameKey, "Easter");
        prefs.SetInt(EventPassKeys.AfterOpen, 1);
        prefs.SetInt(EventPassKeys.IsResetMission, 0);
        host.Engine.Scenes.Load("Decoration");
        host.StepSeconds(3);
        if (host.Engine.Time.TimeScale == 0) throw new InvalidOperationException("A lesson paused the game: the workload must start past it.");
        var kit = PanelKit.From(host.Engine.Assets);
        popup = EventPassPanelTemplate.Create(kit);
        rewards = RewardPanelTemplate.CreateReference(host.Engine.Scenes.GetLoaded("Decoration")!.CreateObject("RewardPanelTemplate"), kit);
        host.Step();
    }

    public GameEngine Engine => host.Engine;

    public bool PassShows => EventPassController.Instance?.epBtn?.ActiveSelf == true;

    /// <summary>Opens the pass popup, lets it start (its 30 tiers and 11 missions built) and removes it.</summary>
    public void OpenPassPopup()
    {
        var panel = EventPassPanelController.Spawn(EventPassController.Instance!, popup)!;
        host.Step();
        panel.Owner.Destroy();
        host.Step();
    }

    /// <summary>
    /// Opens the pass popup and lets it start, then times each frame that builds the rows left out of the opening
    /// (a few tier rows and mission rows a frame), in microseconds, and removes it.
    /// </summary>
    public List<double> RowBuildingFrames()
    {
        var panel = EventPassPanelController.Spawn(EventPassController.Instance!, popup)!;
        host.Step();
        var frames = new List<double>();
        while (panel.EventPassItems.Any(row => !row.IsBuilt) || panel.EventPassMissions.Any(row => !row.IsBuilt))
        {
            var started = Stopwatch.GetTimestamp();
            host.Step();
            frames.Add(Stopwatch.GetElapsedTime(started).TotalMicroseconds);
        }

        panel.Owner.Destroy();
        host.Step();
        return frames;
    }

    /// <summary>Opens the reward panel with three rewards, lets it start and removes it.</summary>
    public void OpenRewardPanel()
    {
        rewards.Spawn(shown);
        host.Step();
        foreach (var root in Engine.Scenes.LoadedScenes.SelectMany(scene => scene.Roots).ToList())
        {
            if (root.GetComponent<RewardPanelController>() is { pack: not null }) root.Destroy();
        }

        host.Step();
    }

    /// <summary>Opens the popup with the whole track to fill: from tier 1 shown to the last tier reached.</summary>
    public EventPassPanelController OpenFilling()
    {
        var prefs = Engine.Preferences!;
        prefs.SetInt(EventPassKeys.CurrentTicket, 0);
        prefs.SetInt(EventPassKeys.CurrentLevel, 0);
        prefs.SetInt(EventPassKeys.NewTicket, 2500);
        prefs.SetInt(EventPassKeys.NewLevel, 29);
        open = EventPassPanelController.Spawn(EventPassController.Instance!, popup)!;
        host.Step(2);
        return open;
    }

    public bool Filling => open is not null && Engine.Preferences!.GetInt(EventPassKeys.CurrentLevel) != 29;

    public void Frame() => host.Step();

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
