/*
 * Puts a double bubble on the board and follows its lesson from the card to the unlock tap. The
 * constructor marks the earlier lessons as done so that they do not compete with this one.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Tutorials;

/// <summary>The first double bubble a merge drops: its lesson shows its card and frames the bubble until the unlock tap frees it.</summary>
public sealed class BubbleLessonScenarios : IDisposable
{
    private const string Key = GamePlayController.BubbleTutorialKey;
    private const string Bubble = "209_4_1";
    private readonly NewPlayerGame game = new();

    public BubbleLessonScenarios()
    {
        game.Hub.gameData.Tutorials.AddRange([MainMenuState.IntroStoryKey, GamePlayState.FirstVisitKey]);
        SeenTutorials.Dismiss(game.Engine);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheFirstBubbleKeepsItsLessonOnScreenUntilTheUnlockTapFreesIt()
    {
        game.Seconds(0.5);
        MainMenuState.Instance!.OnClickStartBtn();
        game.RunUntil(() => game.CurrentScene == SceneNames.Merge && GamePlayController.Instance is { isInit: true }, 30, "the board");
        game.Seconds(1);
        var board = GamePlayController.Instance!;

        // Spawns the bubble through the board's rules instead of waiting for a merge to drop one,
        // and stamps it with the game clock's current time so that it starts fresh.
        board.Play(board.Rules.SpawnItem(new IngameItemData { ID = Bubble, ITEM_STATUS = ITEM_STATUS.DOUBLE_BUBBLE, BubbleTimeStamp = ToolHelper.ConvertToUnixTime(ToolHelper.Clock.LocalNow) }, new Point(4, 4)));
        game.Seconds(3);

        Assert.Equal("Bubble", game.StepName(Key));
        var gems = game.Hub.Gem;
        game.Tap(game.Part(Key, "BtnUnlock"));
        game.Seconds(1);
        Assert.Equal("Done", game.StepName(Key));
        // The gem count must not change: the unlock tap in the lesson is free.
        Assert.Equal(gems, game.Hub.Gem);
        Assert.True(game.Hub.IsDoneTutorial(Key));
        // The same item stays on the board and only its status changes, from bubble to ordinary
        // item.
        Assert.Contains(game.Hub.gameData.IIDOnBoard, i => i.ID == Bubble && i.ITEM_STATUS == ITEM_STATUS.NONE);
    }
}
