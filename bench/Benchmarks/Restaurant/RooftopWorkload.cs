using System.Numerics;
using Quorvel.Benchmarks.BoardScene;
using Quorvel.Benchmarks.UI;
using Quorvel.Engine.Core;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Json;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Storage;
using Quorvel.Game;

namespace Quorvel.Benchmarks.Restaurant;

/// <summary>
/// The "Decoration" scene headless on the rooftop with its 72 decorations bought, the chef, the guests and
/// the ambient props at work, the camera easing after a target that keeps moving; each frame is updated and
/// drawn into a renderer that draws nothing.
/// </summary>
internal sealed class RooftopWorkload : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvel-bench-rooftop-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host = new(new FakeDeviceClock(new DateTime(2025, 6, 1, 9, 30, 0), TimeSpan.Zero));
    private readonly NullRenderer renderer = new();
    private readonly DrawableWalker walker;
    private float angle;

    public RooftopWorkload()
    {
        Directory.CreateDirectory(folder);
        Seed();
        host.Engine.Preferences = new PreferenceStore(folder);
        host.Engine.Scenes.Register("Splash", scene => BenchSplash.Build(scene, folder));
        host.Engine.Scenes.Register(SceneNames.Decoration, scene => PlayScene.Build(scene, PlaySceneKind.Decoration));
        host.Engine.Scenes.Load("Splash");
        host.Step(10);
        host.Engine.Scenes.Load(SceneNames.Decoration);
        host.StepSeconds(8);
        walker = new DrawableWalker(host.Engine.Scenes);
        walker.DrawAll(renderer);
    }

    public int Place => MapTransferManager.Instance!.ActivePlace;

    public int Decorations => MapTransferManager.Instance!.gridResList[Place].GetComponentsInChildren<DecorationItem>().Count(item => item.skin > 0);

    public int Guests => MapTransferManager.Instance!.gridResList[Place].GetComponentsInChildren<MovingState>(includeInactive: true).Count;

    /// <summary>One frame: the camera's target moves on a circle so that the rig eases after it, and the frame is drawn.</summary>
    public void Frame()
    {
        angle += 0.02f;
        CameraRig.Instance!.Follow!.Transform.Position = new Vector2(30 + 6 * MathF.Cos(angle), 6 * MathF.Sin(angle));
        host.Step();
        walker.DrawAll(renderer);
    }

    /// <summary>
    /// The bytes <paramref name="frames"/> frames allocate after a warm-up, by what happened in them: a frame
    /// that wrote the preference file, one in which the HUD's play-time counters moved on (once a second, each a
    /// preference value), one in which a character changed its skeleton's animation (the skeletal player makes
    /// a track entry per change), and all the others, the steady frames.
    /// </summary>
    public RooftopAllocations AllocatedOver(int frames)
    {
        for (var i = 0; i < 600; i++) Frame();
        var preferences = host.Engine.Preferences!;
        var views = MapTransferManager.Instance!.Owner.Parent!.GetComponentsInChildren<MapSkeletonView>();
        var entries = new Engine.Motion.Skeletal.TrackEntry?[views.Count];
        var allocations = new RooftopAllocations();
        for (var i = 0; i < frames; i++)
        {
            var dirty = preferences.IsDirty;
            var counter = Counters(preferences);
            for (var v = 0; v < views.Count; v++) entries[v] = views[v].Player.Current;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var changed = false;
            for (var v = 0; v < views.Count; v++) changed |= entries[v] != views[v].Player.Current;
            if (dirty && !preferences.IsDirty) allocations.Writes.Add(bytes);
            else if (counter != Counters(preferences)) allocations.Counters.Add(bytes);
            else if (changed) allocations.AnimationChanges.Add(bytes);
            else allocations.Steady.Add(bytes);
        }

        return allocations;
    }

    private static int Counters(PreferenceStore preferences) =>
        preferences.GetInt(UIController.CounterTimeSpawnStarter) + preferences.GetInt(UIController.CounterTimeSpawnHourglass) + preferences.GetInt(UIController.CounterTimeSpawnPiggy);

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private void Seed()
    {
        var catalogue = FlatJson.Deserialize<DecorationCollection>(ContentTables.GetText("decoration_data"))!.decorationsCollection;
        var data = new GameData([new Collectible { id = DataController.GoldId, amount = 500 }, new Collectible { id = DataController.EnergyId, amount = 100 }])
        {
            Level = 40,
            DecorIndex = catalogue.Count - 1,
            SaveTime = ToolHelper.ConvertToUnixTime(new DateTime(2025, 6, 1, 9, 30, 0)),
            // A player this far has met the intro and the collection book, so no lesson covers the rooftop.
            Tutorials = [MainMenuState.IntroStoryKey, MainMenuState.ShowCollection],
        };
        data.IIDOnBoard.Add(new IngameItemData("1_2_4", new Point(4, 3)));
        foreach (var row in catalogue)
        {
            var state = DecorationState.FromRow(row);
            state.Skin = 1;
            data.decorationStates.Add(state);
        }

        if (!new SavedGameFile(Path.Combine(folder, DataController.DataFileName), SaveKeySetting.Default).Write(data).Ok) throw new IOException("The bench's save was not written.");
    }
}
