using Quorvel.Engine.Hosting;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Services.AdMediation;
using Raylib_cs;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The board screen of a seeded save in a real window, with the managers the board's extras use (the ad
/// policy and the local mediation service with its simulated ad). A test arranges the screen once the board
/// is built and says when the frame is ready; the last frame is kept under TestResults/screenshots.
/// </summary>
internal sealed class BoardExtrasWindow : IDisposable
{
    private readonly Action<Scene>? addToSplash;

    /// <param name="addToSplash">More long-lived managers a test needs on the first scene.</param>
    public BoardExtrasWindow(Action<Scene>? addToSplash = null)
    {
        Folder = Directory.CreateTempSubdirectory("quorvel-extras-shot-").FullName;
        this.addToSplash = addToSplash;
    }

    public string Folder { get; }

    /// <summary>Writes the saved game the board opens with.</summary>
    public void Seed(GameData data) =>
        Assert.True(new SavedGameFile(Path.Combine(Folder, DataController.DataFileName), SaveKeySetting.Default).Write(data).Ok);

    /// <summary>
    /// Opens the board and calls <paramref name="frame"/> every frame after it is built, with the engine and the
    /// seconds since; when it answers true the window keeps that frame as <paramref name="name"/> and closes.
    /// </summary>
    public Image Shoot(string name, Func<GameEngine, double, bool> frame)
    {
        var shot = Artefacts.PathOf(name);
        File.Delete(shot);
        using (var engine = new GameEngine { Preferences = new PreferenceStore(Folder) })
        {
            engine.Scenes.Register("Splash", BuildSplash);
            engine.Scenes.Register(SceneNames.Merge, scene => PlayScene.Build(scene, PlaySceneKind.Merge));
            engine.Scenes.Load("Splash");
            var frames = 0;
            double? builtAt = null;
            engine.Rendering += () =>
            {
                if (++frames == 5) engine.Scenes.Load(SceneNames.Merge);
                if (GamePlayController.Instance is not { isInit: true }) return;
                builtAt ??= engine.Time.RealTime;
                if (frame(engine, engine.Time.RealTime - builtAt.Value)) engine.RequestQuit();
            };
            new RaylibWindowHost(new WindowHostOptions { Seconds = 40, ScreenshotPath = shot }).Run(engine);
        }

        Assert.True(File.Exists(shot), "the window kept no frame");
        return Raylib.LoadImage(shot);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    private void BuildSplash(Scene scene)
    {
        TestSplash.Build(scene, Folder);
        scene.CreateObject("EasterHunterEventDataController").AddComponent<EasterHunterEventDataController>();
        scene.CreateObject("ItemEasterHunterDataController").AddComponent<ItemEasterHunterDataController>();
        var ads = scene.CreateObject("Ads");
        ads.KeepAlive();
        ads.AddComponent<AdsController>();
        var mediation = new LocalAdMediation(scene.Engine.Dispatcher, scene.Engine.Time, new SimulatedAdScreen(scene.Engine));
        ads.AddComponent(new MediationAdsController { mediation = mediation, RewardedAdIdAndroid = "rewarded", InterstitalAdIdAndroid = "interstitial", BannerAdIdAndroid = "banner" }).SetAdsTrackingAndInitMediation();
        ObjectPooling.Create(scene.CreateObject("ObjectPooling"));
        addToSplash?.Invoke(scene);
    }
}
