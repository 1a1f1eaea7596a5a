using Quorvel.Engine.Hosting;
using Quorvel.Game;

// Saves a full game again and again into the folder given, the way the data hub does (encoded on this
// thread, written by the engine's file writer), and prints "saved N" once save N is on disk. The crash
// tests kill it at random moments. The save's level counts the saves.
var folder = args[0];
using var engine = new GameEngine();
var file = new SavedGameFile(Path.Combine(folder, DataController.DataFileName), SaveKeySetting.Default);
var encoder = new SaveEncoder();
var data = new GameData();
for (var i = 0; i < 63; i++)
{
    data.IIDOnBoard.Add(new IngameItemData(i % 2 == 0 ? "2_1_3" : "1_2_4", new Point(i)) { Stack = 3, DropItemTimeStamp = 800_000_000.25 });
}

data.DoneTasks.AddRange(Enumerable.Range(1, 84).Select(i => $"0_{i / 8 + 2}_{i % 8 + 1}"));
Console.WriteLine("ready");
for (var save = 1; ; save++)
{
    data.Level = save;
    var number = save;
    engine.Files.Write(file.Path, file.Encode(data, encoder), result =>
    {
        if (result.Ok) Console.WriteLine($"saved {number}");
    });
    engine.RunFrame(0.001);
}
