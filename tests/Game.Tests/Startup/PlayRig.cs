/*
 * Builds a running game for tests that need sound, connectivity and a play scene together. The
 * constructor does all the work: it prepares the save and preferences, boots and loads the hub,
 * then loads a managers scene and the play scene on top. Tests then advance time through Step and
 * read the managers through their static instances, so one rig should be disposed before another
 * is built.
 */
using Quorvel.Engine.Audio;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Services.Reachability;
using Quorvel.Tests.Game.DataHub;

namespace Quorvel.Tests.Game.Startup;

/// <summary>
/// The hub loaded at a chosen level, the audio and connectivity managers (with the check switched on; the
/// committed content leaves it off), and a play scene of a chosen name made active.
/// </summary>
internal sealed class PlayRig : IDisposable
{
    public PlayRig(int level = 5, string sceneName = SceneNames.Merge, Action<PreferenceStore>? arrange = null)
    {
        Fixture = new HubFixture();
        Fixture.WriteSave(Fixture.SavedGame(level));
        Fixture.Host.Engine.Audio = Audio;
        // Runs after the save is written but before Boot, so preferences set by the caller are in
        // place when the game starts.
        arrange?.Invoke(Fixture.Prefs);
        Fixture.Boot();
        Fixture.Load();
        var engine = Fixture.Host.Engine;
        engine.Scenes.Register("Managers", scene =>
        {
            var managers = scene.CreateObject("Managers");
            managers.AddComponent(new InternetController { noInternetPopup = NoInternetPopupTemplate.Create(PanelKit.From(scene.Engine.Assets)), reachability = Reachability });
            var audio = managers.CreateChild("Audio").AddComponent<AudioController>();
            audio.musicClip = new SoundClip("bgm_diner", 60);
            audio.soundGameplays = [new SoundClip("sfx_merge_01", 1), new SoundClip("sfx_locked", 1), new SoundClip("sfx_locked", 1)];
        });
        engine.Scenes.Load("Managers", SceneLoadMode.Additive);
        engine.Scenes.Register(sceneName, scene => scene.CreateObject("Play"));
        var play = engine.Scenes.Load(sceneName, SceneLoadMode.Additive);
        Fixture.Host.Step(3);
        engine.Scenes.SetActiveScene(play.Scene!);
        // Goes through the static instance, so it has to follow the loading of the managers scene.
        Connectivity.internetConfig.connection_enable = true;
    }

    public HubFixture Fixture { get; }

    /// <summary>
    /// Initialised before the constructor body runs, which is why the body can already hand it to
    /// the engine.
    /// </summary>
    public RecordingAudioPlayer Audio { get; } = new();

    public LocalReachability Reachability { get; } = new();

    public AudioController Sound => AudioController.Instance!;

    public InternetController Connectivity => InternetController.Instance!;

    public SceneObject? Popup => Connectivity.showingPopup;

    /// <summary>
    /// The pattern also fails on null, so no popup, a hidden one and a destroyed one all give
    /// false.
    /// </summary>
    public bool PopupShown => Popup is { ActiveSelf: true, IsAlive: true };

    public void Step(double seconds) => Fixture.Host.StepSeconds(seconds);

    public void Dispose() => Fixture.Dispose();
}
