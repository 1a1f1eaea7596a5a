/*
 * Brings the headless game to a ready merge board five levels past the idle hint's threshold, then
 * checks that IgnoreLoopTutorial(true) keeps the hint's hand away and that clearing the flag lets
 * it return. The constructor does this setup, so a test begins only once the board reports isInit.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Tutorials;

/// <summary>The idle hint's hand, from level 4, and the lessons that keep the hints quiet while they run.</summary>
public sealed class IdleHintScenarios : IDisposable
{
    private readonly NewPlayerGame game = new();

    public IdleHintScenarios()
    {
        // The keys go into the list before the start click, so they are already there when the
        // board loads.
        game.Hub.gameData.Tutorials.AddRange(["ShowDailyMission", "ShowEventPass", "ShowEvent7Days", "ShowEasterHunter", "ShowPiggyBank", "DailyTutorial", "ShopTutorial"]);
        SeenTutorials.Mark(game.Engine);
        game.Hub.Level = GamePlayState.IdleHintLevel + 5;
        game.Hub.Gold = 5000;
        MainMenuState.Instance!.OnClickStartBtn();
        game.RunUntil(() => game.CurrentScene == SceneNames.Merge && GamePlayController.Instance is { isInit: true }, 30, "the board");
    }

    public void Dispose() => game.Dispose();

    private static bool HandShows => GamePlayState.Instance?.handTutorial is { ActiveSelf: true };

    [Fact]
    public void WhileALessonKeepsTheHintsQuietTheIdleHandStaysAway()
    {
        game.RunUntil(() => HandShows, 20, "the idle hint's hand");
        var state = GamePlayState.Instance!;

        state.IgnoreLoopTutorial(true);
        // The check comes before the step, so frame 0 requires the call itself to have hidden the
        // hand.
        for (var frame = 0; frame < 600; frame++)
        {
            Assert.False(HandShows, $"the idle hand shows {frame} frames after a lesson quieted the hints");
            game.Frames(1);
        }

        state.ignoreLoopTutorial = false;
        game.RunUntil(() => HandShows, 5, "the idle hint's hand once the lesson lets the hints run");
    }
}
