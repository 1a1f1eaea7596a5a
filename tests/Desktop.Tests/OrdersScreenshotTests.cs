/*
 * Draws the order and level screens from saves built in code and checks them in two ways. Each
 * test makes a GameData with Seed and hands it to OrdersWindow.Run with a scene, an action that
 * opens what is to be seen, and a function that returns named rectangles. The result's Texts are
 * compared with the expected captions, its Places with the expected layout, and the screenshot at
 * its Path is loaded by WithImage and probed at points worked out from those rectangles.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Image = Raylib_cs.Image;
using Quorvel.Game;
using Raylib_cs;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The screens of the orders and levels drawn in a real window on seeded saves: the board with its orders,
/// the first one servable; the level panel of a complete level 5; four rewards in rows of three and one; the
/// task list. Frames are kept as TestResults/screenshots/orders-*.png.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class OrdersScreenshotTests : IDisposable
{
    /// <summary>
    /// Allowed difference for each colour channel on its own, not for their sum as in
    /// MenuWindow.Share: an expected 200 accepts 184 to 216.
    /// </summary>
    private const int Tolerance = 16;
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one has its own save folder
    /// and Dispose removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-orders-shot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void TheBoardShowsItsOrdersWithTheServableOneFirst()
    {
        WindowRequirement.EnsureDisplay();
        var seed = Seed(1, done: [], open: null);
        // Joins the one item that Seed always puts on the board; the servable order expected below
        // depends on it.
        seed.IIDOnBoard.Add(new IngameItemData("2_1_2", new Point(2, 5)));
        var shot = OrdersWindow.Run(folder, seed, SceneNames.Merge, "orders-board.png", _ => { }, _ =>
        {
            var bar = NewTaskUIController.Instance!;
            var places = new Dictionary<string, RectF> { ["serve"] = Rect(bar.taskItemControllers[0].BtnFinish!.Owner) };
            for (var i = 0; i < bar.taskItemControllers.Count; i++) places["card" + i] = Rect(bar.taskItemControllers[i].Owner.Find("Body")!);
            // The entry is added only when the container's first child is finished, so a wrong
            // order on the bar shows up below as a missing key with a clear message.
            if (bar.TaskContainer!.GetChild(0).GetComponent<NewTaskUIItemController>() is { isFinish: true } first) places["first servable"] = Rect(first.Owner);
            return places;
        });

        Assert.Contains(shot.Texts, t => t.Text == "Serve");
        Assert.Contains(shot.Texts, t => t.Text == "+2");
        Assert.True(shot.Places.ContainsKey("first servable"), "the first card on the bar is the servable one");
        Assert.True(shot.Places.ContainsKey("card4"), "five cards on the bar");
        WithImage(shot.Path, image =>
        {
            AssertNear(DinerLook.Mint, Pixel(image, shot.Places["serve"].Centre + new System.Numerics.Vector2(-60, 0)), "the first card's green serve pill");
            for (var i = 0; i < 3; i++) AssertNear(OrderCardLook.Body, Pixel(image, shot.Places["card" + i].Centre + new System.Numerics.Vector2(-100, 0)), $"card {i}'s cream body");
        });
    }

    [SkippableFact]
    public void TheLevelPanelOfACompleteLevelFiveOffersTheLevelUpAndItsDouble()
    {
        WindowRequirement.EnsureDisplay();
        var level5 = Levels().Single(l => l.Level == 5);
        // Every task of level 5 is done and none is open; the progress is then set to the number
        // of tasks, in place of the -1 that Seed leaves, which makes the level complete.
        var seed = Seed(5, done: level5.TaskRequire, open: []);
        seed.LevelProgress = level5.TaskRequire.Count;
        var shot = OrdersWindow.Run(folder, seed, SceneNames.Decoration, "orders-level.png", _ => { }, engine =>
        {
            var panel = engine.Scenes.FindFirst<PanelLevelUIController>()!;
            return new Dictionary<string, RectF>
            {
                ["levelUp"] = Rect(panel.GoLevelUp!.Find("BtnLevelUp")!),
                ["double"] = Rect(panel.GoLevelUp.Find("BtnLevelUpx2")!),
                ["card"] = Rect(panel.Owner.Find("Card")!),
            };
        });

        Assert.Contains(shot.Texts, t => t.Text == "Level 6");
        Assert.Contains(shot.Texts, t => t.Text == "Level up!");
        Assert.Contains(shot.Texts, t => t.Text == "x2");
        Assert.Contains(shot.Texts, t => t.Text == "x1");
        WithImage(shot.Path, image =>
        {
            // Y grows downwards, so this probe lies 40 pixels below the button's centre.
            AssertNear(DinerLook.Mint, Pixel(image, shot.Places["levelUp"].Centre + new System.Numerics.Vector2(0, 40)), "the green level-up button");
            AssertNear(DinerLook.Butter, Pixel(image, shot.Places["double"].Centre + new System.Numerics.Vector2(120, 40)), "the golden doubling button");
            AssertNear(DinerLook.Cherry, Pixel(image, new System.Numerics.Vector2(shot.Places["card"].X + shot.Places["card"].Width * 0.2f, shot.Places["card"].Y + 30)), "the cherry ribbon");
        });
    }

    [SkippableFact]
    public void FourRewardsStandThreeInTheFirstRowAndOneInTheSecond()
    {
        WindowRequirement.EnsureDisplay();
        var items = new List<KeyValue> { new("Coin", "120"), new("Gem", "10"), new("Energy", "25"), new("3_1_2", "2") };
        var shot = OrdersWindow.Run(folder, Seed(2, done: [], open: null), SceneNames.Decoration, "orders-rewards.png",
            _ => PurchaseController.Instance!.rewardPanelTemplate!.Spawn(new Pack { Items = items }),
            engine =>
            {
                // Roots without a reward panel give null and a panel that was given no pack is
                // passed over, which leaves the popup spawned above.
                var popup = engine.Scenes.ActiveScene!.Roots.Select(root => root.GetComponent<RewardPanelController>()).First(panel => panel?.pack is not null);
                return popup!.activeRewardElements.Select((cell, i) => ("cell" + i, Rect(cell.Owner))).ToDictionary(p => p.Item1, p => p.Item2);
            });

        // Keeps only amounts such as "x120"; the length is tested before t[1] is read, so a lone
        // "x" does no harm. Comparing whole sequences also fixes the order and the number of the
        // amounts.
        Assert.Equal(["x120", "x10", "x25", "x2"], shot.Texts.Select(t => t.Text).Where(t => t.StartsWith('x') && t.Length > 1 && char.IsDigit(t[1])));
        var cells = Enumerable.Range(0, 4).Select(i => shot.Places["cell" + i]).ToList();
        Assert.Equal(cells[0].Y, cells[2].Y);
        Assert.True(cells[3].Y > cells[0].Bottom - 1, "the fourth reward stands in the second row");
        // With three cells to a row, the single cell of the second row is centred under the middle
        // one, to within a pixel.
        Assert.Equal(cells[1].Centre.X, cells[3].Centre.X, 1f);
        WithImage(shot.Path, image =>
        {
            foreach (var cell in cells) AssertNear(PanelLook.Well, Pixel(image, new System.Numerics.Vector2(cell.X + 24, cell.Y + 190)), "a reward's well");
        });
    }

    [SkippableFact]
    public void TheTaskListShowsEachTasksItemsAgainstTheBoardAndItsButton()
    {
        WindowRequirement.EnsureDisplay();
        var seed = Seed(2, done: [], open: null);
        // This item lets task 0_2_1 be finished, while 0_2_2 still lacks its own and keeps the go
        // button.
        seed.IIDOnBoard.Add(new IngameItemData("5_1_2", new Point(0, 0)));
        var shot = OrdersWindow.Run(folder, seed, SceneNames.Decoration, "orders-tasks.png", _ => MainMenuState.Instance!.OnClickTaskBtn(), engine =>
        {
            var list = engine.Scenes.FindFirst<TaskPanelController>()!;
            return new Dictionary<string, RectF>
            {
                ["finish"] = Rect(list.GetTaskItemController("0_2_1")!.BtnFinish!.Owner),
                ["go"] = Rect(list.GetTaskItemController("0_2_2")!.BtnGo!),
                ["card"] = Rect(list.Owner.Find("Card")!),
            };
        });

        Assert.Contains(shot.Texts, t => t.Text == "Tasks");
        Assert.Contains(shot.Texts, t => t.Text == "Finish");
        Assert.Contains(shot.Texts, t => t.Text == "Go");
        Assert.Contains(shot.Texts, t => t.Text == "0/1");
        Assert.True(shot.Places["finish"].Y < shot.Places["go"].Y, "the task that can be finished stands first");
        WithImage(shot.Path, image =>
        {
            AssertNear(DinerLook.Mint, Pixel(image, shot.Places["finish"].Centre + new System.Numerics.Vector2(-80, 0)), "the green finish button");
            AssertNear(DinerLook.Butter, Pixel(image, shot.Places["go"].Centre + new System.Numerics.Vector2(-80, 0)), "the golden go button");
            AssertNear(DinerLook.Cream, Pixel(image, new System.Numerics.Vector2(shot.Places["card"].X + 30, shot.Places["card"].Bottom - 40)), "the tall cream panel");
        });
    }

    /// <summary>
    /// Builds a save at the given level with the tasks of all lower levels done, plus those in
    /// done. A null open means the level's remaining tasks, while an empty list means none: Seed(2,
    /// [], null) has level 1's tasks done and all of level 2's open. The level must occur exactly
    /// once in the table when open is null, or Single throws.
    /// </summary>
    private static GameData Seed(int level, IEnumerable<string> done, IEnumerable<string>? open)
    {
        var levels = Levels();
        var data = new GameData(
        [
            new Collectible { id = DataController.GoldId, amount = 300 },
            new Collectible { id = DataController.GemId, amount = 30 },
            new Collectible { id = DataController.EnergyId, amount = 90 },
        ])
        {
            Level = level,
            LevelProgress = -1,
            Tutorials = ["3_1_3", "10000000", "12000000"],
        };
        // Has to come before CurrentTasks, which leaves out whatever DoneTasks holds.
        data.DoneTasks = levels.Where(l => l.Level < level).SelectMany(l => l.TaskRequire).Concat(done).ToList();
        data.CurrentTasks = (open ?? levels.Single(l => l.Level == level).TaskRequire.Except(data.DoneTasks)).ToList();
        data.IIDOnBoard.Add(new IngameItemData("1_2_4", new Point(4, 3)) { CurrentItemCandrop = 40, Stack = 1 });
        return data;
    }

    private static List<PlayerLevelData> Levels() => Quorvel.Engine.Json.ObjectJson.Deserialize<List<PlayerLevelData>>(ContentTables.GetText("Level_Data"))!;

    private static RectF Rect(Quorvel.Engine.Objects.SceneObject widget) => RectTransform.Of(widget).WorldRect;

    /// <summary>
    /// The casts cut off the fraction, so 540.9 reads column 540.
    /// </summary>
    private static Color Pixel(Image image, System.Numerics.Vector2 at) => Raylib.GetImageColor(image, (int)at.X, (int)at.Y);

    /// <summary>
    /// Loads the screenshot for one check and unloads it even when an assertion throws, as raylib's
    /// image memory is not garbage collected. The size is checked first because the probes take the
    /// window's coordinates as pixels of a 1080 by 1920 picture.
    /// </summary>
    private static void WithImage(string path, Action<Image> check)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((1080, 1920), (image.Width, image.Height));
            check(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Each of the three channels must be within Tolerance; alpha is not compared.
    /// </summary>
    private static void AssertNear(Rgba expected, Color actual, string what) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= Tolerance && Math.Abs(expected.G - actual.G) <= Tolerance && Math.Abs(expected.B - actual.B) <= Tolerance,
            $"{what}: expected about ({expected.R}, {expected.G}, {expected.B}), found ({actual.R}, {actual.G}, {actual.B})");
}
