/*
 * Tests single tutorial steps on a live board, apart from the lessons they normally belong to.
 * Step describes one step, and Run places it at index 0 of a template whose index 1 is a 99-second
 * delay, so a current index of 0 means the step still waits and 1 means it has ended. Merged and
 * Spawned send the board's messages directly, so most tests need no real move. The constructor
 * marks the game's own tutorials as seen first, to keep them out of the way.
 */
using System.Text.Json;
using Quorvel.Engine.Objects;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Tutorials;

/// <summary>The board steps on the first board, each in a small template of its own followed by a long wait.</summary>
public sealed class BoardStepScenarios : IDisposable
{
    private readonly NewPlayerGame game = new();

    public BoardStepScenarios()
    {
        SeenTutorials.Mark(game.Engine);
        MainMenuState.Instance!.OnClickStartBtn();
        game.RunUntil(() => game.CurrentScene == SceneNames.Merge && GamePlayController.Instance is { isInit: true }, 30, "the board");
        game.Seconds(1);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void AMergeStepIgnoresOtherMergesAndEndsOnItsOwn()
    {
        var machine = Run(Step("MergeEventListenerTutorial", ("itemId", "\"2_1_1\""), ("handTutorial", "\"@Hand\"")), withHand: true);
        // The focus must cover as many cells as there are copies able to merge, and it is emptied
        // when the step ends.
        Assert.Equal(game.Hub.gameData.IIDOnBoard.Count(i => i.ID == "2_1_1" && i.CanMerge()), game.Live<TutorialBoardFocus>().Single().Focused.Count);

        // The message carries the result of a merge while the step names the item being merged:
        // "1_1_2" is ignored, and "2_1_2" ends the step for "2_1_1".
        Merged("1_1_2");
        Assert.Equal(0, machine.CurrentIndex);
        Merged("2_1_2");
        Assert.Equal(1, machine.CurrentIndex);
        Assert.Empty(game.Live<TutorialBoardFocus>().Single().Focused);
        Assert.DoesNotContain("3_merge_1stItem", game.FunnelSteps());
    }

    [Fact]
    public void AMergeStepWithOneCopyPressesInPlaceAndWithoutACopyMovesOnAtOnce()
    {
        var machine = Run(Step("MergeEventListenerTutorial", ("itemId", "\"1_2_4\""), ("handTutorial", "\"@Hand\"")), withHand: true);
        var hand = game.Live<TutorialHand>().Single();
        // Run has already let half a second pass, so another full cycle should bring the hand to
        // its second press on the same cell.
        game.Seconds(TutorialHand.CycleSeconds + 0.1);
        Assert.Equal(0, machine.CurrentIndex);
        Assert.True(hand.Cycles >= 2);
        Assert.Equal(BoardLayout.CellCentre(new Point(4, 3)), hand.Transform.Position);

        // No copy of this item is on the board, so the step has already moved on by the time Run
        // returns.
        var none = Run(Step("MergeEventListenerTutorial", ("itemId", "\"5_1_1\"")), withHand: false);
        Assert.Equal(1, none.CurrentIndex);
    }

    [Fact]
    public void ASpawnStepCountsOnlyItsItemAndEndsOnTheRequiredNumber()
    {
        var machine = Run(Step("MergeSpawnEventListener", ("itemId", "\"1_2_4\""), ("spawnId", "\"2_1_1\""), ("numberRequired", "3")), withHand: false);
        // Two of these three match, so the count stands at 2 of 3 and the step stays; the next
        // "2_1_1" completes it.
        foreach (var id in new[] { "2_1_1", "3_1_1", "2_1_1" }) Spawned(id);
        Assert.Equal(0, machine.CurrentIndex);
        Spawned("2_1_1");
        Assert.Equal(1, machine.CurrentIndex);
        Assert.Equal(["1_game_start", "4_tap_fridge"], game.FunnelSteps());
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    public void AQueueStepEndsAfterTwoTapsOrWhenTheQueueHasNothingMoreToBring(int queued, int tapsToEnd)
    {
        for (var i = 0; i < queued; i++) game.Hub.AddItemInQueue(new IngameItemData { ID = "4_2_1", ITEM_STATUS = ITEM_STATUS.NONE }, true);
        var step = Step("GreetingTutorialState");
        step.components.Add(new TutorialComponentData { @class = "QueueItemTutorial" });
        var machine = Run(step, withHand: false);
        var lesson = machine.Owner.GetComponentInChildren<QueueItemTutorial>(includeInactive: true)!;

        // Makes all taps but the last: none for one queued item, one for three. The index must
        // still be 0 before the final tap.
        for (var tap = 1; tap < tapsToEnd; tap++) lesson.OnClickQueueItem();
        game.Seconds(0.3);
        Assert.Equal(0, machine.CurrentIndex);
        lesson.OnClickQueueItem();
        game.Seconds(0.3);
        Assert.Equal(1, machine.CurrentIndex);
    }

    [Fact]
    public void ADropStepWithNothingToKeepGivesTheButtonBackAndMovesOn()
    {
        // Removes the free items of type 1, leaving nothing to store. ToList finishes the query
        // before the first item is destroyed, so the board list is not changed while it is being
        // read.
        foreach (var item in game.Hub.gameData.IIDOnBoard.Where(i => i.ITEM_STATUS == ITEM_STATUS.NONE && game.Hub.GetItemDataBase(i.ID)?.ItemType == 1).ToList())
            GamePlayController.Instance!.Play(GamePlayController.Instance.Rules.DestroyItem(item));
        // Starts from a locked button, so finding it clickable afterwards shows that the step
        // unlocked it.
        TutorialBoard.Inventory!.CanClick = false;
        game.Seconds(0.5);

        var machine = Run(Step("DropInventoryTutorial", ("handTutorial", "\"@Hand\"")), withHand: true);

        Assert.Equal(1, machine.CurrentIndex);
        Assert.True(TutorialBoard.Inventory.CanClick);
        Assert.False(GamePlayState.Instance!.ignoreLoopTutorial);
    }

    /// <summary>
    /// Field values are raw JSON, so text needs its own quotes ("\"2_1_1\"") and a number does not
    /// ("3"). Clone detaches each value from the document it was parsed from.
    /// </summary>
    private static TutorialStepData Step(string className, params (string Field, string Json)[] fields) => new()
    {
        name = "Board",
        @class = className,
        fields = fields.ToDictionary(f => f.Field, f => JsonDocument.Parse(f.Json).RootElement.Clone()),
        objects = [new TutorialObjectData { name = "Veil", kind = "boardveil" }],
    };

    private TutorialStateMachine Run(TutorialStepData step, bool withHand)
    {
        if (withHand) step.objects.Add(new TutorialObjectData { name = "Hand", kind = "hand", hidden = true });
        var data = new TutorialTemplateData { key = "Test", scene = SceneNames.Merge, steps = [step, new TutorialStepData { name = "After", @class = "TimeDelayTutorialState", fields = new() { ["delay"] = JsonDocument.Parse("99").RootElement.Clone() } }] };
        var root = TutorialTemplateBuilder.Build(data, PanelKit.From(game.Engine.Assets));
        var live = GamePlayState.Instance!.Instantiate(new Template("Test", () => root));
        game.Seconds(0.5);
        return live.GetComponentInChildren<TutorialStateMachine>()!;
    }

    private void Merged(string id)
    {
        MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnItemMerged, id));
        game.Seconds(0.3);
    }

    private void Spawned(string id)
    {
        MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnItemSpawned, id));
        game.Seconds(0.1);
    }
}
