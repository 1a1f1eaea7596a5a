/*
 * Runs a real DataController in a headless host and fills its game record, so that saving and
 * loading can be timed beside plain equivalents. The constructor saves the filled game once and
 * keeps those bytes, which both write cases then reuse, while the plain read uses its own JSON
 * file. Save only hands work to the background writer, so WaitForWrites must run before anything
 * relies on the file or times another write. The files live in a folder with a unique name, which
 * Dispose deletes.
 */
using System.Text.Json;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;
using Quorvel.Game;

namespace Quorvel.Benchmarks.DataHub;

/// <summary>
/// The data hub over a temporary folder with a full saved game: 63 board items, a full inventory and drop
/// queue, and 100 task ids. The baselines write and read the same record with plain System.Text.Json.
/// </summary>
internal sealed class SavedGameWorkload : IDisposable
{
    /// <summary>
    /// System.Text.Json skips public fields unless told otherwise, so without this option the
    /// baselines would leave out any data the record keeps in fields.
    /// </summary>
    private static readonly JsonSerializerOptions PlainOptions = new() { IncludeFields = true };

    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvel-bench-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host = new();
    private readonly string plainPath;
    private readonly string atomicPath;
    private readonly string writerPath;
    private readonly byte[] saveBytes;

    public SavedGameWorkload()
    {
        Directory.CreateDirectory(folder);
        plainPath = Path.Combine(folder, "plain.json");
        atomicPath = Path.Combine(folder, "atomic.dat");
        writerPath = Path.Combine(folder, "writer.dat");
        host.Engine.Preferences = new PreferenceStore(folder);
        host.Engine.Scenes.Register("Splash", scene =>
        {
            scene.CreateObject("MessageManager").AddComponent<MessageManager>();
            scene.CreateObject("GlobalTimer").AddComponent<GlobalTimer>();
            scene.CreateObject("CloudServiceController").AddComponent(new CloudServiceController { isTestMode = true });
            scene.CreateObject("DataController").AddComponent<DataController>();
        });
        host.Engine.Scenes.Load("Splash");
        // The scene has to be loaded and stepped before Hub is used, since Hub reads the
        // DataController singleton that this scene creates.
        host.Step(3);
        Hub.PrepareGameData();
        Hub.LoadLocalData();
        Fill(Hub.gameData);
        Hub.SaveData(false);
        // The save reaches the disk in the background, so reading the file on the next line
        // without this wait could find it missing or incomplete.
        WaitForWrites();
        saveBytes = File.ReadAllBytes(Path.Combine(folder, DataController.DataFileName));
        File.WriteAllText(plainPath, JsonSerializer.Serialize(Hub.gameData, PlainOptions));
        Console.WriteLine($"Saved game: {new FileInfo(Path.Combine(folder, DataController.DataFileName)).Length / 1024.0:F1} KiB on disk");
    }

    private DataController Hub => DataController.Instance!;

    /// <summary>The main thread's part of a save: the record encoded and handed to the writer.</summary>
    public void Save() => Hub.SaveData(false);

    public void WaitForWrites() => host.Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(30));

    public void Load() => Hub.LoadLocalData();

    public void PlainSerialise() => JsonSerializer.Serialize(Hub.gameData, PlainOptions);

    /// <summary>A save's bytes through the background writer, from the hand-over until they are on disk.</summary>
    public void BackgroundWrite()
    {
        // Builds a new PooledBytes from the kept array on each call, so every round hands over the
        // same content.
        host.Engine.Files.Write(writerPath, PooledBytes.CopyOf(saveBytes));
        WaitForWrites();
    }

    public void PlainAtomicWrite() => AtomicFile.WriteBytes(atomicPath, saveBytes);

    public void PlainRead() => JsonSerializer.Deserialize<GameData>(File.ReadAllText(plainPath), PlainOptions);

    public void Dispose()
    {
        // The host goes first because its preferences and file writer work in this folder, which
        // is deleted next.
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static void Fill(GameData data)
    {
        data.IIDOnBoard.Clear();
        // Alternates two item ids over the 63 cells: 32 of the first on even indexes and 31 of the
        // second.
        for (var i = 0; i < 63; i++)
        {
            data.IIDOnBoard.Add(Item(i % 2 == 0 ? "2_1_3" : "1_2_4", new Point(i)));
        }

        data.InventorySlot = 12;
        for (var i = 0; i < data.InventorySlot; i++)
        {
            // Inventory and queue items share the point (999, 999), which is none of the 63 cells
            // filled above.
            data.IIDInInventory.Add(Item("204_4_2", new Point(999, 999)));
        }

        for (var i = 0; i < 12; i++)
        {
            data.ListItemInQueue.Add(Item("202_4_1", new Point(999, 999)));
        }

        // Integer division and remainder make 84 distinct ids: 1 gives 0_2_2, 7 gives 0_2_8, 8
        // gives 0_3_1 and 84 gives 0_12_5. With the 16 current tasks below, that adds up to 100.
        data.DoneTasks.AddRange(Enumerable.Range(1, 84).Select(i => $"0_{i / 8 + 2}_{i % 8 + 1}"));
        data.CurrentTasks = data.CurrentTasks.Take(16).ToList();
        // Tops the list up to exactly 16, numbering from the current length: if three tasks were
        // kept, it adds 0_1_4 to 0_1_16.
        while (data.CurrentTasks.Count < 16)
        {
            data.CurrentTasks.Add($"0_1_{data.CurrentTasks.Count + 1}");
        }
    }

    private static IngameItemData Item(string id, Point point)
    {
        var item = new IngameItemData(id, point)
        {
            DropItemPoint = new List<KeyValue> { new("2_1_1", "6"), new("3_1_1", "6") },
            SubTypeDropPoint = new List<KeyValue>(),
            Stack = 3,
            DropItemTimeStamp = 800_000_000.25,
        };
        return item;
    }
}
