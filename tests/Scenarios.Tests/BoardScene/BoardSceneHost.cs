using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Hosting;
using Quorvel.Game;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Scenarios.BoardScene;

/// <summary>
/// The game headless in a fresh data folder: "Splash" with the long-lived managers loads the saved game,
/// then "Merge" shows the board. Tests arrange the saved board before the board is built, drive the
/// pointer through the engine and read the views, the sounds and the saved file.
/// </summary>
public sealed class BoardSceneHost : IDisposable
{
    public static readonly DateTime Start = new(2025, 6, 1, 9, 30, 0);

    public BoardSceneHost(string? folder = null)
    {
        game = new HeadlessGame("quorvel-board-", Start, folder);
        Host.Engine.Audio = Audio;
        Host.Engine.Scenes.Register("Splash", scene => TestSplash.Build(scene, Folder));
        Host.Engine.Scenes.Register("Merge", MergeScene.Build);
        Host.Engine.Scenes.Load("Splash");
        Host.Step(10);
        saveKey = Hub.KEY;
    }

    private readonly string saveKey;

    private readonly HeadlessGame game;

    public HeadlessHost Host => game.Host;

    public string Folder => game.Folder;

    public RecordingAudioPlayer Audio { get; } = new();

    public DataController Hub => DataController.Instance!;

    public GamePlayController Board => GamePlayController.Instance!;

    /// <summary>Replaces the saved board with these records (before the board is built).</summary>
    public void SetBoard(params IngameItemData[] items)
    {
        Hub.gameData.IIDOnBoard.Clear();
        Hub.gameData.IIDOnBoard.AddRange(items);
    }

    /// <summary>Opens "Merge" and lets the board build.</summary>
    public void OpenBoard()
    {
        Host.Engine.Scenes.Load("Merge");
        Host.Step(4);
        Host.StepSeconds(0.5);
    }

    public ItemController ViewAt(int x, int y) =>
        Board.GetHolder(new Point(x, y))?.ItemController ?? throw new InvalidOperationException($"No item at ({x}, {y}).");

    public static Vector2 Cell(int x, int y) => BoardLayout.CellCentre(new Point(x, y));

    /// <summary>Presses, moves in steps and releases, a frame per step, then lets the glide finish.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6) => PointerGestures.Drag(Host, from, to, steps);

    /// <summary>Presses and moves away, a frame each, so that the item under <paramref name="from"/> is being dragged.</summary>
    public void BeginDrag(Vector2 from, Vector2 to)
    {
        Host.PointerDown(from);
        Host.Step();
        Host.PointerMove(to);
        Host.Step();
    }

    public void Tap(Vector2 at)
    {
        Host.Tap(at);
        Host.StepSeconds(0.5);
    }

    /// <summary>The board as the saved file holds it: id and cell of every record.</summary>
    public List<(string ID, int X, int Y)> SavedBoard()
    {
        if (!Host.Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10))) throw new TimeoutException("The file writer did not finish.");
        var file = new SavedGameFile(Path.Combine(Folder, DataController.DataFileName), saveKey);
        var saved = file.Read().Data ?? throw new InvalidOperationException("The saved game does not read.");
        return Sorted(saved.IIDOnBoard);
    }

    /// <summary>The board as the views show it.</summary>
    public List<(string ID, int X, int Y)> ShownBoard() =>
        Sorted(Board.ItemControllers.Select(view => view.GetIngameItemData()));

    public void Dispose() => game.Dispose();

    private static List<(string ID, int X, int Y)> Sorted(IEnumerable<IngameItemData> items) =>
        items.Select(i => (i.ID, i.Point.X, i.Point.Y)).OrderBy(t => t.X).ThenBy(t => t.Y).ThenBy(t => t.ID).ToList();
}
