/*
 * Starts the game in a real window over a throwaway data folder, so that a test can open one daily
 * feature and inspect the frame it leaves behind. Take writes the save, the tables and the
 * preferences to Folder before the engine exists, because the scenes are built over that folder. A
 * frame counter in the Rendering handler then paces the run: load the restaurant, announce that
 * loading is done, act once, poll ready, gather the label texts and quit. Tests read Texts and the
 * saved picture afterwards, and disposing the shot deletes the folder.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Services.RemoteConfiguration;
using Quorvel.Services.Store;
using Raylib_cs;

namespace Quorvel.Tests.Desktop.Daily;

/// <summary>
/// One frame of the restaurant screen in a real window over a seeded data folder: a saved game of the
/// given level, preferences and remote tables set first, the daily features driven by <c>act</c> once the
/// screen is up, and the frame kept once <c>ready</c> holds. The labels drawn are gathered for the test.
/// </summary>
internal sealed class DailyShot : IDisposable
{
    /// <summary>
    /// Largest difference allowed on each colour channel, inclusive: an expected 200 accepts 184 to
    /// 216.
    /// </summary>
    private const int Tolerance = 16;

    public DailyShot(int level = 8, string language = "en")
    {
        Level = level;
        Language = language;
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("quorvel-daily-shot-").FullName;

    public int Level { get; }

    public string Language { get; }

    /// <summary>
    /// Remote configuration entries, serialised to JSON in Folder when Take runs. They must be
    /// added before Take; when empty, no configuration file is written.
    /// </summary>
    public Dictionary<string, string> Tables { get; } = new();

    /// <summary>
    /// Runs after the language has been stored and before the preferences are saved, so it can add
    /// keys or override the language.
    /// </summary>
    public Action<PreferenceStore>? Preferences { get; init; }

    public Action<GameData>? Save { get; init; }

    /// <summary>The texts drawn on the kept frame.</summary>
    public List<string> Texts { get; } = new();

    /// <summary>The guide's introductions that the restaurant shows by itself from levels 6 to 10; the shots play a player past them.</summary>
    public static readonly string[] RestaurantIntroductions =
        [MainMenuState.ShowPiggyBank, MainMenuState.ShowPiggyBankFull, EventPassKeys.ShowEventPass, EasterHunterController.TutorialKey, Event7DaysMissionController.TutorialKey];

    /// <summary>
    /// Blocks until the window closes. The act callback runs once, on frame 20; ready is first
    /// asked on frame 21 and then once per rendered frame, so callers may count frames inside it.
    /// If ready never holds, Texts stays empty.
    /// </summary>
    public void Take(string name, Action<GameEngine> act, Func<GameEngine, bool> ready, out string path)
    {
        WindowRequirement.EnsureDisplay();
        path = Artefacts.PathOf(name);
        // A picture left by an earlier run would satisfy the File.Exists check at the end, so it
        // goes first.
        File.Delete(path);
        Seed();
        var prefs = new PreferenceStore(Folder);
        prefs.SetString("language_code", Language);
        Preferences?.Invoke(prefs);
        prefs.Save();
        // The engine gets a new store over the same folder, opened after the save above, so it
        // starts from what was written to disk.
        using var engine = new GameEngine { Preferences = new PreferenceStore(Folder) };
        engine.Scenes.Register("Splash", scene =>
        {
            TestSplash.Build(scene, Folder);
            scene.CreateObject("EasterHunterEventDataController").AddComponent<EasterHunterEventDataController>();
            scene.CreateObject("ItemEasterHunterDataController").AddComponent<ItemEasterHunterDataController>();
            scene.CreateObject("Event7DaysDataController").AddComponent<Event7DaysDataController>();
            scene.CreateObject("EventSpinDataController").AddComponent<EventSpinDataController>();
            scene.CreateObject("ItemEventSpinDataController").AddComponent<ItemEventSpinDataController>();
            scene.CreateObject(nameof(PurchaseController)).AddComponent(new PurchaseController
            {
                store = new LocalStore(new StoreSettings { Outcome = StoreAnswer.Approve }, engine.Dispatcher, engine.Time, new PurchaseDialog(engine)),
            });
        });
        engine.Scenes.Register(SceneNames.Decoration, scene => PlayScene.Build(scene, PlaySceneKind.Decoration));
        engine.Scenes.Load("Splash");
        var frames = 0;
        var acted = false;
        var texts = Texts;
        // The steps are spaced by frames: the restaurant loads on frame 5 on top of the splash
        // scene, whose data controllers stay loaded, and the loading message goes out on frame 12,
        // when the restaurant has had frames to come up and listen.
        engine.Rendering += () =>
        {
            frames++;
            if (frames == 5)
            {
                engine.Scenes.Load(SceneNames.Decoration, Quorvel.Engine.Scenes.SceneLoadMode.Additive);
            }

            if (frames == 12)
            {
                MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnLoadingCompleted));
            }

            if (frames < 20)
            {
                return;
            }

            if (!acted)
            {
                acted = true;
                act(engine);
                // Returning here leaves at least one frame between the action and the first ready
                // check.
                return;
            }

            if (ready(engine))
            {
                // Only labels active and enabled at this moment are kept, in their shown form,
                // from every loaded scene; clearing first keeps a repeated call from doubling the
                // list.
                texts.Clear();
                texts.AddRange(engine.Scenes.LoadedScenes.SelectMany(s => s.Roots)
                    .SelectMany(r => r.GetComponentsInChildren<Quorvel.Engine.UI.Label>()).Where(l => l.IsActiveAndEnabled).Select(l => l.ShownText));
                engine.RequestQuit();
            }
        };
        new RaylibWindowHost(new WindowHostOptions { Seconds = 60, ScreenshotPath = path }).Run(engine);
        Assert.True(File.Exists(path), "no frame was kept");
    }

    /// <summary>
    /// Compares red, green and blue of one pixel in the saved picture and ignores alpha. The
    /// coordinates are picture pixels, counted from the top left.
    /// </summary>
    public static void AssertPixel(string path, int x, int y, Rgba expected, string what)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var c = Raylib.GetImageColor(image, x, y);
            Assert.True(Math.Abs(expected.R - c.R) <= Tolerance && Math.Abs(expected.G - c.G) <= Tolerance && Math.Abs(expected.B - c.B) <= Tolerance,
                $"{what} at ({x}, {y}): expected about ({expected.R}, {expected.G}, {expected.B}), found ({c.R}, {c.G}, {c.B})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    private void Seed()
    {
        var now = ToolHelper.ConvertToUnixTime(DateTime.Now);
        var data = new GameData(
        [
            new Collectible { id = DataController.GoldId, amount = 840 },
            new Collectible { id = DataController.GemId, amount = 65 },
            new Collectible { id = DataController.EnergyId, amount = 100 },
        ])
        {
            Level = Level,
            SaveTime = now,
        };
        data.IIDOnBoard.Add(new IngameItemData("1_2_4", new Point(4, 3)));
        data.Tutorials.AddRange([MainMenuState.IntroStoryKey, MainMenuState.ShowCollection, GamePlayState.FirstVisitKey, GamePlayState.DropQueueKey]);
        data.Tutorials.AddRange(RestaurantIntroductions);
        // Runs last, on the complete default save, so a test can add to or replace anything set
        // above before it is written.
        Save?.Invoke(data);
        Assert.True(new SavedGameFile(Path.Combine(Folder, DataController.DataFileName), SaveKeySetting.Default).Write(data).Ok);
        if (Tables.Count > 0)
        {
            File.WriteAllText(Path.Combine(Folder, LocalRemoteConfiguration.FileName), System.Text.Json.JsonSerializer.Serialize(Tables));
        }
    }
}
