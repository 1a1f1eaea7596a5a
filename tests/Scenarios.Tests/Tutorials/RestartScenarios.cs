/*
 * Leaves the game in the middle of a tutorial, by disposing it or by changing scene, and checks
 * what the player finds next. A restart is two NewPlayerGame instances built one after the other
 * on the same folder, so the second reads the data the first left. The first is disposed before
 * the second is built.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Tutorials;

/// <summary>Leaving in the middle of a tutorial: what was shown stays shown, what was paused runs again.</summary>
public sealed class RestartScenarios : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the folder is shared by the
    /// games of one test but not between tests.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-tutorial-restart-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void QuittingDuringTheIntroShowsItAgainAndReportsTheStartTwice()
    {
        using (var first = new NewPlayerGame(folder))
        {
            first.Seconds(2);
            Assert.Equal("Story", first.StepName(MainMenuState.IntroStoryKey));
        }

        using var second = new NewPlayerGame(folder);
        Assert.Equal("Story", second.StepName(MainMenuState.IntroStoryKey));
        // Both runs write to the analytics file in the shared folder and FunnelSteps reads it
        // whole, so the start appears once per run.
        Assert.Equal(["1_game_start", "1_game_start"], second.FunnelSteps());
    }

    [Fact]
    public void LeavingTheBoardWhileTheFirstLessonPausesGivesTheGameBack()
    {
        using var game = new NewPlayerGame(folder);
        // BtnSkip passes the story without waiting for its four panels to appear.
        game.Pass(MainMenuState.IntroStoryKey, "Story", () => game.Tap(game.Part(MainMenuState.IntroStoryKey, "BtnSkip")));
        game.Pass(MainMenuState.IntroStoryKey, "Renovate", () => game.Tap(game.Part(MainMenuState.IntroStoryKey, "BtnRenovate")));
        game.Pass(MainMenuState.IntroStoryKey, "Play", () => game.Tap(game.Part(MainMenuState.IntroStoryKey, "BtnPlayTut")), attempts: 1);
        game.RunUntil(() => game.StepName(GamePlayState.FirstVisitKey) == "Hello", 30, "the first lesson");
        // The pause has to be in force here, or finding a time scale of 1 after leaving would
        // prove nothing.
        Assert.Equal(0f, game.Engine.Time.TimeScale);

        // The scene is changed through the controller, not by a tap, while the lesson is still at
        // Hello.
        SceneController.Instance!.LoadScene(SceneNames.Decoration, true, true);
        game.RunUntil(() => game.CurrentScene == SceneNames.Decoration && SceneController.Instance is { isLoading: false }, 30, "the restaurant");

        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.DoesNotContain(game.Live<TutorialStateMachine>(), m => m.IsRunning);
    }

    [Fact]
    public void AGameKilledWhileTheFirstLessonPausedStartsAgainRunningWithItsKeysKept()
    {
        // The end of this block disposes the game while Hello still holds the pause.
        using (var first = new NewPlayerGame(folder))
        {
            first.Pass(MainMenuState.IntroStoryKey, "Story", () => first.Tap(first.Part(MainMenuState.IntroStoryKey, "BtnSkip")));
            Assert.Contains(first.AnalyticsLines(), line => line.Contains("\"SkipStory\"", StringComparison.Ordinal) && line.Contains("10000000", StringComparison.Ordinal));
            first.Pass(MainMenuState.IntroStoryKey, "Renovate", () => first.Tap(first.Part(MainMenuState.IntroStoryKey, "BtnRenovate")));
            first.Pass(MainMenuState.IntroStoryKey, "Play", () => first.Tap(first.Part(MainMenuState.IntroStoryKey, "BtnPlayTut")), attempts: 1);
            first.RunUntil(() => first.StepName(GamePlayState.FirstVisitKey) == "Hello", 30, "the first lesson");
            Assert.Equal(0f, first.Engine.Time.TimeScale);
        }

        using var second = new NewPlayerGame(folder);
        Assert.Equal(1f, second.Engine.Time.TimeScale);
        Assert.Null(second.StepName(MainMenuState.IntroStoryKey));
        // The comparison is exact: both keys in this order and nothing else. The first visit's key
        // is already saved although its lesson only got as far as Hello.
        Assert.Equal([MainMenuState.IntroStoryKey, GamePlayState.FirstVisitKey], second.Hub.gameData.Tutorials);
        second.Tap(MainMenuState.Instance!.btnPlay!);
        second.RunUntil(() => second.CurrentScene == SceneNames.Merge && GamePlayController.Instance is { isInit: true }, 30, "the board");
        // Gives a lesson that would start late a second to show itself before the check for none.
        second.Seconds(1);
        Assert.Null(second.StepName(GamePlayState.FirstVisitKey));
        var milks = second.CellsWith("2_1_1");
        second.Drag(second.Cell(milks[0]), second.Cell(milks[1]));
        // One merged item shows that the board takes input again without the lesson.
        Assert.Single(second.CellsWith("2_1_2"));
        Assert.Equal(1f, second.Engine.Time.TimeScale);
    }
}
