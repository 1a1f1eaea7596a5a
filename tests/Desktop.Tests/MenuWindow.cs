using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Tests.Support;
using Raylib_cs;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The game in a real window from "Splash" to the restaurant's menu, where a test opens what it wants to
/// see once the menu is in; the last frame is kept under TestResults/screenshots, and the screen
/// rectangles of the named objects are read on the last frame (the reference frame is the screenshot's pixels).
/// </summary>
internal sealed class MenuWindow : IDisposable
{
    public const double SettleSeconds = 1.2;
    public const double StepSeconds = 0.7;

    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-menu-shot-").FullName;
    private readonly Raylib_cs.Image image;

    /// <param name="steps">What the player does, one step every <see cref="StepSeconds"/> once the menu is in.</param>
    public MenuWindow(string shotName, Action<GameEngine, MainMenuState>[] steps, params string[] landmarks)
        : this(shotName, false, steps, landmarks)
    {
    }

    /// <param name="withIntro">Whether the new player's intro stays; without it the menu opens as for a player who has seen it.</param>
    public MenuWindow(string shotName, bool withIntro, Action<GameEngine, MainMenuState>[] steps, params string[] landmarks)
    {
        var path = Artefacts.PathOf(shotName);
        File.Delete(path);
        using (var engine = new GameEngine { Preferences = new PreferenceStore(folder) })
        {
            GameScenes.Register(engine.Scenes, DefaultStandIns.For(engine, folder, "window-test"));
            engine.Scenes.Load(SceneNames.Splash);
            double? lastStepAt = null;
            var done = 0;
            engine.Rendering += () =>
            {
                if (!withIntro && done == 0 && MainMenuState.Instance is not null) SkipIntro(engine);
                if (done < steps.Length && MainMenuState.Instance is { } menu && SceneController.Instance is { isLoading: false }
                    && (lastStepAt is null || engine.Time.RealTime - lastStepAt >= StepSeconds))
                {
                    lastStepAt = engine.Time.RealTime;
                    steps[done++](engine, menu);
                }

                foreach (var name in landmarks)
                {
                    if (Find(engine, name) is not { } found) continue;
                    Rects[name] = RectTransform.Of(found).WorldRect;
                    if (found.GetComponentInChildren<Label>() is not { } label) continue;
                    Texts[name] = label.Text;
                    Drawn[name] = DrawnText.Of(label);
                }

                if (done == steps.Length && engine.Time.RealTime - lastStepAt >= SettleSeconds) engine.RequestQuit();
            };
            new RaylibWindowHost(new WindowHostOptions { Seconds = 30, ScreenshotPath = path }).Run(engine);
        }

        Assert.True(File.Exists(path), "no screenshot was written");
        image = Raylib.LoadImage(path);
        Assert.Equal((1080, 1920), (image.Width, image.Height));
    }

    /// <summary>Marks the intro seen and takes it off the screen.</summary>
    private static void SkipIntro(GameEngine engine)
    {
        if (DataController.Instance is { } hub && !hub.IsDoneTutorial(MainMenuState.IntroStoryKey)) hub.gameData.Tutorials.Add(MainMenuState.IntroStoryKey);
        foreach (var machine in engine.Scenes.LoadedScenes.SelectMany(scene => scene.Roots).SelectMany(root => root.GetComponentsInChildren<TutorialStateMachine>()).ToList())
            machine.Owner.Parent?.Destroy();
    }

    /// <summary>The screen rectangles of the landmarks on the last frame.</summary>
    public Dictionary<string, RectF> Rects { get; } = new();

    /// <summary>The text of each landmark's first label on the last frame.</summary>
    public Dictionary<string, string> Texts { get; } = new();

    /// <summary>Where and at what size each landmark's first label drew its text on the last frame.</summary>
    public Dictionary<string, DrawnText> Drawn { get; } = new();

    public Rgba At(float x, float y)
    {
        var c = Raylib.GetImageColor(image, (int)x, (int)y);
        return new Rgba(c.R, c.G, c.B, c.A);
    }

    /// <summary>The share of the rectangle's pixels (every fourth row and column) within a small distance of <paramref name="colour"/>.</summary>
    public double Share(RectF area, Rgba colour, int tolerance = 24)
    {
        var hits = 0;
        var all = 0;
        for (var y = area.Y; y < area.Bottom; y += 4)
        for (var x = area.X; x < area.Right; x += 4)
        {
            all++;
            var c = At(x, y);
            if (Math.Abs(c.R - colour.R) + Math.Abs(c.G - colour.G) + Math.Abs(c.B - colour.B) <= tolerance) hits++;
        }

        return all == 0 ? 0 : hits / (double)all;
    }

    public void Dispose()
    {
        Raylib.UnloadImage(image);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The first live component of that kind in the loaded scenes.</summary>
    public static T? FindComponent<T>(GameEngine engine)
        where T : Behaviour =>
        engine.Scenes.LoadedScenes.SelectMany(s => s.Roots).Select(r => r.GetComponentInChildren<T>()).FirstOrDefault(c => c is not null);

    private static SceneObject? Find(GameEngine engine, string name) =>
        engine.Scenes.LoadedScenes.SelectMany(s => s.Roots)
            .SelectMany(r => r.GetComponentsInChildren<RectTransform>())
            .Select(r => r.Owner)
            .LastOrDefault(o => o.Name == name && o.ActiveInHierarchy);
}
