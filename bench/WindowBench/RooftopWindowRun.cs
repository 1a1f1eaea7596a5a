/*
 * Measures frame times of the rooftop scene in a real window. Measure writes a save into a
 * temporary folder before it creates the engine, so the data is there when the managers of the
 * first scene start. A Rendering handler then switches once to the decoration scene and moves the
 * camera's target on each later frame. The window host runs until its time is up, and the frame
 * times past the warm-up become the returned FrameStats.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Json;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Services.RemoteConfiguration;
using Tamblo.Tools;

namespace Quorvel.WindowBench;

/// <summary>
/// The furnished rooftop in the game's window: a save with every decoration bought, the managers of "Splash",
/// then "Decoration" with the camera panning slowly across the rooftop; the frames after the load are recorded.
/// </summary>
internal static class RooftopWindowRun
{
    /// <summary>
    /// Added to the requested length, so the measured part keeps its full size: asking for 10 s
    /// keeps the window open for 14 s and drops the first 4.
    /// </summary>
    private const double WarmUpSeconds = 4;

    public static FrameStats Measure(double seconds)
    {
        Console.WriteLine($"Rooftop: {seconds:F0} s in the window ...");
        var folder = Directory.CreateTempSubdirectory("quorvel-window-rooftop-").FullName;
        Seed(folder);
        var frames = new List<float>();
        var elapsed = 0.0;
        using (var engine = new GameEngine { Preferences = new PreferenceStore(folder) })
        {
            engine.Scenes.Register("Splash", scene => Splash(scene, folder));
            engine.Scenes.Register(SceneNames.Decoration, scene => PlayScene.Build(scene, PlaySceneKind.Decoration));
            engine.Scenes.Load("Splash");
            var loaded = false;
            engine.Rendering += () =>
            {
                // The handler runs on every rendering, so the flag keeps the scene from being
                // loaded again each frame. The frame count lets the managers run for a few frames
                // first.
                if (!loaded && engine.Time.FrameCount > 5)
                {
                    loaded = true;
                    engine.Scenes.Load(SceneNames.Decoration);
                }

                // Does nothing until a camera rig exists and follows something, which covers the
                // frames before the rooftop is built.
                if (CameraRig.Instance?.Follow is { } target)
                {
                    var t = (float)engine.Time.Time * 0.3f;
                    // An ellipse around (30, 0), 7 units to each side and 8 up and down. At t = 0
                    // the target is at (37, 0), and a full turn takes 2π / 0.3, about 21 s.
                    target.Transform.Position = new System.Numerics.Vector2(30 + 7 * MathF.Cos(t), 8 * MathF.Sin(t));
                }
            };
            new RaylibWindowHost(new WindowHostOptions
            {
                Seconds = WarmUpSeconds + seconds,
                FrameFinished = frame =>
                {
                    elapsed += frame;
                    // The frame is added before the test, so the one that crosses the limit
                    // counts: 3.99 s plus 0.02 s gives 4.01 and is recorded.
                    if (elapsed > WarmUpSeconds) frames.Add(frame);
                },
            }).Run(engine);
        }

        // Comes after the using block, so the engine is disposed before its folder goes.
        Directory.Delete(folder, recursive: true);
        return FrameStats.Of("Rooftop, 72 decorations", frames);
    }

    private static void Splash(Engine.Scenes.Scene scene, string folder)
    {
        foreach (var manager in new Behaviour[]
        {
            new MessageManager(), new GlobalTimer(), new APIController(), new DataController(), new DailyTasksManager(),
            new PlayerClassifyController(), new SmartPool(), new DecorationDataController(),
            new CloudServiceController { remoteConfiguration = new LocalRemoteConfiguration(folder, scene.Engine.Dispatcher) },
        })
        {
            scene.CreateObject(manager.GetType().Name).AddComponent(manager);
        }
    }

    private static void Seed(string folder)
    {
        var catalogue = FlatJson.Deserialize<DecorationCollection>(ContentTables.GetText("decoration_data"))!.decorationsCollection;
        var data = new GameData([new Collectible { id = DataController.GoldId, amount = 500 }, new Collectible { id = DataController.EnergyId, amount = 100 }])
        {
            // DecorIndex is zero-based and points at the catalogue's last row: 72 rows give 71.
            Level = 40,
            DecorIndex = catalogue.Count - 1,
            SaveTime = ToolHelper.ConvertToUnixTime(DateTime.Now),
        };
        data.IIDOnBoard.Add(new IngameItemData("1_2_4", new Point(4, 3)));
        data.decorationStates.AddRange(catalogue.Select(row =>
        {
            var state = DecorationState.FromRow(row);
            state.Skin = 1;
            return state;
        }));
        new SavedGameFile(Path.Combine(folder, DataController.DataFileName), SaveKeySetting.Default).Write(data);
    }
}
