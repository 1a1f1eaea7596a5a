using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Json;
using Quorvel.Game;

namespace Quorvel.Tests.Desktop.Player;

/// <summary>
/// The game on the board, in a real window on a display of the test's own, played through the window's
/// input as a player would: the pointer moved and pressed by xdotool.
/// </summary>
internal sealed class PlayedGame : IDisposable
{
    public const string BoardReady = "Board ready";

    private static readonly Lazy<Dictionary<string, ItemDataBase>> Items = new(() =>
        (ObjectJson.Deserialize<List<ItemDataBase>>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "tables", "Item_Data.json"))) ?? [])
            .ToDictionary(item => item.ID));

    private readonly PrivateDisplay display;
    private readonly string window;

    private PlayedGame(PrivateDisplay display, RunningGame game, string dataFolder)
    {
        this.display = display;
        Game = game;
        DataFolder = dataFolder;
        window = display.XdoTool("search", "--sync", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];
    }

    public RunningGame Game { get; }

    public string DataFolder { get; }

    /// <summary>
    /// A first game for a player past the arrival lessons, unless the folder holds a game already: the new game's
    /// board and balances, with the intro and the board's first lessons done, so that the board takes the
    /// player's drags at once.
    /// </summary>
    private static void SeedPastTheLessons(string dataFolder)
    {
        var path = Path.Combine(dataFolder, DataController.DataFileName);
        if (File.Exists(path)) return;
        Directory.CreateDirectory(dataFolder);
        var now = ToolHelper.ConvertToUnixTime(DateTime.Now);
        var data = new GameData(
        [
            new Collectible { id = DataController.GoldId, amount = 50 },
            new Collectible { id = DataController.GemId, amount = 20 },
            new Collectible { id = DataController.EnergyId, amount = 100 },
        ])
        {
            Level = 1,
            SaveTime = now,
            EnergyTimeStamp = now,
        };
        data.IIDOnBoard.AddRange(ObjectJson.Deserialize<List<IngameItemData>>(ContentTables.GetText("First_Board_Data")) ?? []);
        data.Tutorials.AddRange([MainMenuState.IntroStoryKey, GamePlayState.FirstVisitKey]);
        if (!new SavedGameFile(path, SaveKeySetting.Default).Write(data).Ok) throw new IOException("The seeded save was not written.");
    }

    /// <summary>Starts the game straight on the board and waits until the board is built.</summary>
    public static PlayedGame Launch(PrivateDisplay display, string dataFolder)
    {
        SeedPastTheLessons(dataFolder);
        var game = RunningGame.Start(new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = "" },
            "--data-dir", dataFolder, "--scene", SceneNames.Merge);
        try
        {
            game.WaitForLine(BoardReady, TimeSpan.FromSeconds(90));
            return new PlayedGame(display, game, dataFolder);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>The board in the saved file: id and cell of every record, in cell order.</summary>
    public static List<string> SavedBoard(string dataFolder)
    {
        var saved = new SavedGameFile(Path.Combine(dataFolder, DataController.DataFileName), SaveKeySetting.Default).Read().Data
            ?? throw new InvalidOperationException("the saved game does not read");
        return saved.IIDOnBoard.Select(item => $"{item.ID}@{item.Point.X},{item.Point.Y}").Order(StringComparer.Ordinal).ToList();
    }

    public static GameData SavedGame(string dataFolder) =>
        new SavedGameFile(Path.Combine(dataFolder, DataController.DataFileName), SaveKeySetting.Default).Read().Data
        ?? throw new InvalidOperationException("the saved game does not read");

    public static bool IsGenerator(IngameItemData item) => Items.Value.TryGetValue(item.ID, out var definition) && definition.CanDropItem();

    public static bool IsPlainItem(IngameItemData item) =>
        item.ITEM_STATUS == ITEM_STATUS.NONE && Items.Value.TryGetValue(item.ID, out var definition) && !definition.CanDropItem() && definition.ItemType == 1;

    /// <summary>
    /// Presses on one cell, moves in steps to another and lets go there. The window reads the mouse once a frame,
    /// so every step is held for several frames even on a machine slowed to a few frames a second.
    /// </summary>
    public void Drag(Point from, Point to)
    {
        var (a, b) = (OnScreen(from), OnScreen(to));
        var args = new List<string> { "mousemove", "--window", window, X(a), Y(a), "sleep", "0.4", "mousedown", "1", "sleep", "0.4" };
        for (var step = 1; step <= 6; step++)
        {
            var at = Vector2.Lerp(a, b, step / 6f);
            args.AddRange(["mousemove", "--window", window, X(at), Y(at), "sleep", "0.2"]);
        }

        args.AddRange(["sleep", "0.4", "mouseup", "1", "sleep", "0.5"]);
        display.XdoTool(args.ToArray());
    }

    public void Tap(Point cell)
    {
        var at = OnScreen(cell);
        display.XdoTool("mousemove", "--window", window, X(at), Y(at), "sleep", "0.4", "mousedown", "1", "sleep", "0.4", "mouseup", "1", "sleep", "0.6");
    }

    /// <summary>Closes the window as its close button would and waits for the game to end.</summary>
    public GameProcess.Result Close()
    {
        WindowCloser.RequestClose(display.Name, ulong.Parse(window, CultureInfo.InvariantCulture));
        return Game.WaitForExit(TimeSpan.FromSeconds(60));
    }

    public void Dispose() => Game.Dispose();

    /// <summary>The centre of a board cell in the 540x960 window: the reference frame at half size, no bars.</summary>
    private static Vector2 OnScreen(Point cell) => BoardLayout.CellCentre(cell) * 0.5f;

    private static string X(Vector2 at) => ((int)at.X).ToString(CultureInfo.InvariantCulture);

    private static string Y(Vector2 at) => ((int)at.Y).ToString(CultureInfo.InvariantCulture);
}
