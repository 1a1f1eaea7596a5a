using Quorvel.Engine.Hosting;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The whole game in a real window inside the test process, from "Splash" on a seeded save: it waits for the
/// arrival in <paramref name="scene"/>, runs <paramref name="show"/>, lets the screen settle and keeps the
/// frame, with the texts that frame drew (read through a recording renderer of the same scenes).
/// </summary>
internal static class OrdersWindow
{
    public const double SettleSeconds = 1.5;

    public sealed record Shot(string Path, IReadOnlyList<TextCall> Texts, IReadOnlyDictionary<string, RectF> Places);

    /// <param name="measure">Where the widgets the test looks at stand, read when the frame is kept.</param>
    public static Shot Run(string folder, GameData seed, string scene, string shotName, Action<GameEngine> show, Func<GameEngine, Dictionary<string, RectF>> measure)
    {
        var now = ToolHelper.ConvertToUnixTime(DateTime.Now);
        seed.SaveTime = now;
        seed.EnergyTimeStamp = now;
        foreach (var seen in new[] { MainMenuState.IntroStoryKey, MainMenuState.ShowCollection })
            if (!seed.Tutorials.Contains(seen)) seed.Tutorials.Add(seen);
        Assert.True(new SavedGameFile(Path.Combine(folder, DataController.DataFileName), SaveKeySetting.Default).Write(seed).Ok);
        var shot = Artefacts.PathOf(shotName);
        File.Delete(shot);
        var texts = new List<TextCall>();
        var places = new Dictionary<string, RectF>();
        using (var engine = new GameEngine { Preferences = new PreferenceStore(folder) })
        {
            GameScenes.Register(engine.Scenes, DefaultStandIns.For(engine, folder, "window-test"));
            engine.Scenes.Load(SceneNames.Splash);
            var asked = false;
            double? shownAt = null;
            engine.Rendering += () =>
            {
                if (SceneController.Instance is not { isLoading: false, currentScene: { } current } switcher) return;
                if (current.Name != scene)
                {
                    if (!asked) switcher.LoadScene(scene, true, true);
                    asked = true;
                    return;
                }

                if (shownAt is null)
                {
                    shownAt = engine.Time.RealTime;
                    show(engine);
                }
                else if (engine.Time.RealTime - shownAt >= SettleSeconds && texts.Count == 0)
                {
                    var recorder = new RecordingRenderer();
                    new DrawableWalker(engine.Scenes).DrawAll(recorder);
                    texts.AddRange(recorder.CallsOf<TextCall>());
                    foreach (var (name, place) in measure(engine)) places[name] = place;
                    engine.RequestQuit();
                }
            };
            new RaylibWindowHost(new WindowHostOptions { Seconds = 90, ScreenshotPath = shot }).Run(engine);
        }

        return new Shot(shot, texts, places);
    }
}
