/*
 * Writes a save file, boots the engine on it through a splash scene into the board, and keeps one
 * frame taken while coins fly to the counter. A handler on the engine's Rendering event acts as a
 * small state machine: load the board, copy the bar's texts, start the burst, then quit after half
 * a second. The texts and the burst position are captured there because the engine is disposed
 * before the assertions run.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Raylib_cs;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The board screen of a seeded save drawn in a real window with its top bar: the seeded balances and
/// level, the half-filled level ring and the energy countdown, and a burst of coins caught mid-flight
/// towards the coin counter. The frame is kept as TestResults/screenshots/hud-merge.png.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class HudScreenshotTests : IDisposable
{
    /// <summary>
    /// Largest difference allowed in each colour channel on its own, so an expected 200 accepts 186
    /// to 214.
    /// </summary>
    private const int Tolerance = 14;

    /// <summary>How long the coins have flown when the frame is kept, in game time: half of the first coin's 1 s flight.</summary>
    private const double MidFlightSeconds = 0.5;
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-hud-shot-").FullName;

    [SkippableFact]
    public void TheBoardScreensBarShowsTheSeededSaveWithItsCountdownWhileCoinsFlyToTheCounter()
    {
        WindowRequirement.EnsureDisplay();
        var shot = Artefacts.PathOf("hud-merge.png");
        File.Delete(shot);
        // The save has to be on disk before the engine starts, since the game reads it from the
        // same folder.
        SeedSave();
        var texts = new Dictionary<string, string>();
        var burstAt = Vector2.Zero;
        using (var engine = new GameEngine { Preferences = new PreferenceStore(folder) })
        {
            engine.Scenes.Register("Splash", scene => TestSplash.Build(scene, folder));
            engine.Scenes.Register(SceneNames.Merge, scene => PlayScene.Build(scene, PlaySceneKind.Merge));
            engine.Scenes.Load("Splash");
            var frames = 0;
            double? burstTime = null;
            engine.Rendering += () =>
            {
                // The splash gets four rendered frames before the board is loaded on the fifth.
                // The counter goes on rising, so the load happens once.
                if (++frames == 5) engine.Scenes.Load(SceneNames.Merge);
                // Until the top bar exists there is nothing to read, and the frame is skipped.
                if (TopBarController.Instance is not { } bar) return;
                texts["level"] = bar.levelText!.Text;
                texts["coins"] = bar.goldText!.Text;
                texts["gems"] = bar.rubyText!.Text;
                texts["energy"] = bar.energyText!.Text;
                // The label keeps its text while its tag is hidden, so a hidden tag is recorded as
                // empty; the burst below waits for a non-empty countdown.
                texts["countdown"] = bar.energyCountDownText!.Owner.Parent!.ActiveSelf ? bar.energyCountDownText.Text : "";
                // The burst waits for both the visible countdown and an initialised board, and
                // burstTime keeps it from being fired again. While burstTime is null the
                // comparison in the else branch is false, so the run cannot quit before the burst.
                if (burstTime is null && texts["countdown"].Length > 0 && GamePlayController.Instance is { isInit: true })
                {
                    burstTime = engine.Time.Time;
                    burstAt = BoardLayout.CellCentre(new Point(4, 6));
                    bar.SpawnEarnGoldEffect(burstAt, 3);
                }
                else if (engine.Time.Time - burstTime >= MidFlightSeconds)
                {
                    engine.RequestQuit();
                }
            };
            new RaylibWindowHost(new WindowHostOptions { Seconds = 60, ScreenshotPath = shot }).Run(engine);
        }

        Assert.Equal(("7", "1234", "56", "97"), (texts["level"], texts["coins"], texts["gems"], texts["energy"]));
        // Accepts 00:00 to 01:59, because the exact second depends on how long the start took.
        Assert.Matches(new Regex(@"^0[01]:[0-5]\d$"), texts["countdown"]);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1080, 1920), (image.Width, image.Height));
            AssertNear(TopBarView.Cream, Raylib.GetImageColor(image, 600, 140), "the bar's strip");
            AssertNear(TopBarView.Cocoa, Raylib.GetImageColor(image, 850, 142), "the countdown tag under the energy pill");
            AssertNear(TopBarView.RingFill, Raylib.GetImageColor(image, 106, 14), "the level ring, half filled from the top");
            AssertNear(TopBarView.RingTrack, Raylib.GetImageColor(image, 40, 86), "the empty half of the level ring");
            // The search area begins at y 180 and ends 150 pixels above the burst. With a burst at
            // y 1000 the height is 670 and the area ends at 850, which leaves out coins still near
            // their start.
            var coins = CountCoinGold(image, new RectF(0, 180, 1080, burstAt.Y - 150 - 180));
            Assert.True(coins > 150, $"no coins in the air between the board and the bar ({coins} coin-gold pixels)");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private void SeedSave()
    {
        // One reading of the clock serves both stamps, which keeps the energy stamp exactly 50
        // seconds behind the save time.
        var now = ToolHelper.ConvertToUnixTime(DateTime.Now);
        var data = new GameData(
        [
            new Collectible { id = DataController.GoldId, amount = 1234 },
            new Collectible { id = DataController.GemId, amount = 56 },
            new Collectible { id = DataController.EnergyId, amount = 97 },
        ])
        {
            Level = 7,
            LevelProgress = 3,
            DoneTasks = ["0_7_1", "0_7_2", "0_7_3"],
            EnergyTimeStamp = now - 50,
            SaveTime = now,
        };
        data.IIDOnBoard.AddRange([new IngameItemData("3_1_3", new Point(2, 2)), new IngameItemData("3_1_3", new Point(6, 2)), new IngameItemData("1_2_4", new Point(4, 3))]);
        // A failed write stops the test here, before a missing save could show up as wrong
        // balances.
        Assert.True(new SavedGameFile(Path.Combine(folder, DataController.DataFileName), SaveKeySetting.Default).Write(data).Ok);
    }

    /// <summary>The coin icon's gold: strongly red and green, little blue, unlike the peach wall and the cream bar.</summary>
    private static int CountCoinGold(Image image, RectF area)
    {
        // Looks at every second pixel in both directions, about a quarter of the area, so 150 hits
        // stand for roughly 600 gold pixels.
        var count = 0;
        for (var y = (int)area.Y; y < area.Bottom; y += 2)
        for (var x = (int)area.X; x < area.Right; x += 2)
        {
            var c = Raylib.GetImageColor(image, x, y);
            if (c.R > 200 && c.G is > 140 and < 225 && c.B < 90) count++;
        }

        return count;
    }

    private static void AssertNear(Rgba expected, Color actual, string what) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= Tolerance && Math.Abs(expected.G - actual.G) <= Tolerance && Math.Abs(expected.B - actual.B) <= Tolerance,
            $"{what}: expected about ({expected.R}, {expected.G}, {expected.B}), found ({actual.R}, {actual.G}, {actual.B})");
}
