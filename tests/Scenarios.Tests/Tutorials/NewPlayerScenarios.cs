/*
 * Plays one continuous session in which scripted lessons alternate with NewPlayerBot, which plays
 * the orders between them. The helpers share a single game, and each relies on the scene, board
 * and lesson step the previous one left, so their order is fixed. They go through
 * NewPlayerGame.Pass, which waits for a named step, acts and fails if the step stays. The test
 * ends by comparing the analytics, the saved tutorial keys, the pauses and the logged errors of
 * the whole session.
 */
using System.Numerics;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Tutorials;

/// <summary>
/// A new player through the pointer alone, from the first start to the arrival at level 4: the picture story,
/// the renovate instruction, Play, the board's first lesson, every order of the first three levels with their
/// claims and the restaurant's level-ups, the first decoration and the second story with its Play, the drop
/// queue and the storage box, taking the item out again; the funnel's steps reach the analytics file once each,
/// in order.
/// </summary>
public sealed class NewPlayerScenarios : IDisposable
{
    private readonly NewPlayerGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AFreshPlayerIsGuidedFromTheFirstStartToLevelFour()
    {
        var bot = new NewPlayerBot(game);
        PlayTheIntro();
        PlayTheFirstLesson();
        // The lesson's Serve step has to have completed this order before the bot takes over.
        Assert.Contains("0_1_1", game.Hub.gameData.DoneTasks);
        // PlayUntil checks the condition before each action, so the bot stops as soon as the
        // lesson has a step and does not tap the lesson's buttons itself. The bound counts
        // actions, not seconds.
        bot.PlayUntil(() => game.StepName(GamePlayState.DropQueueKey) is not null, "level 1's orders, its claim and the level-2 board", 1500);
        PlayTheDropQueueLesson();
        bot.PlayUntil(() => game.StepName(GamePlayState.InventoryKey) is not null, "level 2's orders, its claim and the level-3 board", 800);
        PlayTheInventoryLesson();
        bot.PlayUntil(() => game.Hub.Level == 4 && game.CurrentScene == SceneNames.Decoration, "level 3's orders and the arrival at level 4", 1500);
        game.Seconds(2);

        Assert.Equal(FunnelSteps, game.FunnelSteps());
        // Where keeps the order of the saved list, so a missing, repeated or misplaced key fails
        // here, while keys outside ArrivalKeys are ignored.
        Assert.Equal(ArrivalKeys, game.Hub.gameData.Tutorials.Where(ArrivalKeys.Contains));
        Assert.Empty(game.PauseFaults);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        // A live state machine is accepted only when it has no current state or that state carries
        // a TimeDelayTutorialState; one at any other step fails by name.
        Assert.All(game.Live<TutorialStateMachine>(), m => Assert.True(m.CurrentState is null || m.CurrentState.GetComponent<TimeDelayTutorialState>() is not null,
            $"{m.Owner.Parent?.Name} still waits at {m.CurrentState?.Name}"));
        Assert.True(!game.Errors.Any(), string.Join("\n", game.Errors.Take(3)));
    }

    private static readonly string[] FunnelSteps =
    [
        "1_game_start", "2_click_renovate", "3_merge_1stItem", "4_tap_fridge", "5_order_level1", "6_claim_level1",
        "7_backmerge_level2", "8_storagebox_try", "9_1storder_level2", "10_2ndorder_level2", "11_claim_level2", "12_takeitem_level2", "13_taporder_level2",
        "14_1storder_level3", "15_2ndorder_level3", "16_3rdorder_level3", "17_4thorder_level3", "18_claim_level3",
    ];

    private static readonly string[] ArrivalKeys =
        [MainMenuState.IntroStoryKey, GamePlayState.FirstVisitKey, DecorationTutorialController.SecondStoryKey, GamePlayState.DropQueueKey, GamePlayState.InventoryKey];

    private void PlayTheIntro()
    {
        Assert.Equal(SceneNames.Decoration, game.CurrentScene);
        var panels = Enumerable.Range(1, 4).Select(i => game.Part("10000000", "Panel" + i)).ToList();
        var shownAt = new double?[4];
        var start = game.Engine.Time.RealTime;
        while (game.Engine.Time.RealTime - start < 11)
        {
            game.Frames(1);
            // A hidden panel leaves null, so it is tried again on the next frame; once set, the
            // time stays. A panel first seen at 3.8 s keeps 3.8 even though it is still active
            // later.
            for (var i = 0; i < 4; i++) shownAt[i] ??= panels[i].ActiveSelf ? game.Engine.Time.RealTime - start : null;
        }

        // The clock was read after NewPlayerGame had already run 0.5 s past the arrival, so a
        // panel may seem early by about that much: the second one passes from 3.4 to 4.1 s. A
        // panel that was not seen has no value and fails the test.
        Assert.All(shownAt.Zip([1.0, 4.0, 7.0, 10.0]), pair => Assert.InRange(pair.First!.Value, pair.Second - 0.6, pair.Second + 0.1));
        Assert.True(game.Part("10000000", "Prompt").ActiveSelf);

        game.Pass("10000000", "Story", () => game.Tap(game.Part("10000000", "TapAll")));
        game.Pass("10000000", "Renovate", () => game.Tap(game.Part("10000000", "BtnRenovate")));
        // With one attempt, the first tap has to leave the step; Pass would otherwise retry up to
        // four times.
        game.Pass("10000000", "Play", () => game.Tap(game.Part("10000000", "BtnPlayTut")), attempts: 1);
        game.RunUntil(() => game.CurrentScene == SceneNames.Merge && game.StepName("3_1_3") is not null, 30, "the board");
    }

    private void PlayTheFirstLesson()
    {
        game.Pass("3_1_3", "Hello", () => game.Tap(game.Part("3_1_3", "HelloVeil")));
        game.Pass("3_1_3", "Ice", () =>
        {
            // The cells are read inside the action because Pass may repeat it after the board has
            // changed. Fewer than two plain items would throw on the index.
            var cubes = game.CellsWith("1_1_1");
            game.Drag(game.Cell(cubes[0]), game.Cell(cubes[1]));
        });
        game.Pass("3_1_3", "Fridge", () => game.Tap(game.Part("3_1_3", "FridgeVeil")));
        game.RunUntil(() => game.StepName("3_1_3") == "Tap", 20, "the fridge lesson");
        game.Seconds(0.2);
        var fridge = game.Cell(game.CellsWith(MergeSpawnEventListener.Fridge)[0]);
        var tapArea = RectTransform.Of(game.Part("3_1_3", "TapFridge")).WorldRect;
        // The next step taps the fridge's cell and not the lesson's own button, so this check is
        // what ties the tap area to the fridge, to within one unit.
        Assert.True(Vector2.Distance(fridge, tapArea.Centre) < 1, $"the fridge lesson's tap area is centred on {tapArea.Centre}, the fridge on {fridge}");
        // Pass repeats the tap while the step stays at Tap, up to eight times.
        game.Pass("3_1_3", "Tap", () => game.Tap(fridge), attempts: 8);
        game.Pass("3_1_3", "Milk", () =>
        {
            var milks = game.CellsWith("2_1_1");
            game.Drag(game.Cell(milks[0]), game.Cell(milks[1]));
        });
        // The lesson may go through Discovery or straight to Serve. Waiting for either first
        // matters, because Pass on a skipped Discovery would run out its 20 s wait and fail.
        game.RunUntil(() => game.StepName("3_1_3") is "Discovery" or "Serve", 10, "the milk's discovery");
        if (game.StepName("3_1_3") == "Discovery")
            game.Pass("3_1_3", "Discovery", () => game.Tap(game.Live<RewardPanelController>().First(p => p.pack is not null).Owner));
        game.Pass("3_1_3", "Serve", () => game.Tap(game.Part("3_1_3", "BtnServe")), attempts: 1);
        game.Seconds(2);
    }

    private void PlayTheDropQueueLesson()
    {
        const string key = GamePlayState.DropQueueKey;
        game.Pass(key, "Hello", () => game.Tap(game.Part(key, "HelloVeil")));
        game.Pass(key, "Queue", () => game.Tap(game.Part(key, "QueueTap")), attempts: 3);
        game.Pass(key, "Storage", () => game.Tap(game.Part(key, "StorageVeil")));
        game.Pass(key, "Drop", () =>
        {
            // The cell comes from the running lesson, not from a fixed position, and Single throws
            // unless exactly one such lesson is live.
            var cell = game.Live<DropInventoryTutorial>().Single().activeHolders!.GetPoint();
            game.Drag(game.Cell(cell), InventoryView.ButtonCentre);
        });
    }

    private void PlayTheInventoryLesson()
    {
        // Depends on the drop queue lesson having run first, since its last drag puts an item on
        // the storage button for this one to take out.
        const string key = GamePlayState.InventoryKey;
        game.Pass(key, "Open", () => game.Tap(game.Part(key, "OpenTap")));
        game.Pass(key, "Take", () => game.Tap(game.Part(key, "TakeTap")));
        game.Pass(key, "Order", () => game.Tap(game.Part(key, "OrderTap")));
    }
}
