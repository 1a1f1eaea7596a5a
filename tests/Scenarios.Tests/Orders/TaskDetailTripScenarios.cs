/*
 * Checks how the trip to a task's detail ends: normally, without a template, and when the scene
 * switch is never reported. Each scenario starts the trip through ShowTaskDetail, steps time and
 * then looks at the blocking canvas, the detail panel and the isCompletingTask flag, which must be
 * released together.
 */
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Orders;

/// <summary>The trip to a task's detail when it cannot end: the overlay that takes the taps never stays, and the restaurant's offers are not held back for ever.</summary>
public sealed class TaskDetailTripScenarios : IDisposable
{
    private readonly OrdersGame game = new(Seeds.AtLevel(2, open: ["0_2_1"], board: [("5_1_2", 0, 0)]));

    public void Dispose() => game.Dispose();

    private static DecorationDataController Trips => DecorationDataController.Instance!;

    /// <summary>
    /// Looks the task up among the current ones, so it has to be open in the seeded game.
    /// </summary>
    private GameTask Task => game.Hub.GetCurrentTaskData("0_2_1")!;

    [Fact]
    public void InTheRestaurantTheDetailOpensHalfASecondLaterUnderTheOverlay()
    {
        Trips.ShowTaskDetail(Task);
        // At 0.4 s the half-second delay is still running; the next 0.3 s makes 0.7 s and passes
        // it.
        game.Seconds(0.4);

        Assert.Single(Overlays());
        Assert.Empty(game.Live<TaskDetailPanel>());
        game.Seconds(0.3);
        Assert.Single(game.Live<TaskDetailPanel>());
        Assert.Empty(Overlays());
        Assert.False(Trips.isCompletingTask);
    }

    [Fact]
    public void WithoutTheDetailsTemplateTheOverlayGoesAndTheFailureIsLogged()
    {
        // The address has to be replaced before the trip starts, as the trip loads the template
        // from it.
        Trips.taskDetailAddress = "no such template";

        Trips.ShowTaskDetail(Task);
        game.Seconds(1);

        Assert.Empty(Overlays());
        Assert.Empty(game.Live<TaskDetailPanel>());
        Assert.False(Trips.isCompletingTask);
        Assert.Contains(game.LogLines, line => line.Contains("The task detail of 0_2_1 cannot open"));
    }

    [Fact]
    public void ASwitchThatNeverReportsGivesUpAfterTenSeconds()
    {
        game.GoTo(SceneNames.Merge);
        // With the controller unsubscribed, the arrival message cannot reach it, so the time limit
        // is left to end the trip.
        MessageManager.Instance!.RemoveSubcriber(PimoMessageType.OnLoadingCompleted, Trips);

        Trips.ShowTaskDetail(Task);
        // Waits until the restaurant is showing with the overlay still up, which proves the trip
        // is stuck after the switch and not before it.
        game.RunUntil(() => game.CurrentScene == SceneNames.Decoration && Overlays().Count == 1, 10);
        Assert.True(Trips.isCompletingTask);
        game.Seconds(10);

        Assert.Empty(Overlays());
        Assert.False(Trips.isCompletingTask);
        Assert.False(Trips.waitForLoading);
        Assert.Contains(game.LogLines, line => line.Contains("did not report its arrival within 10 s"));
    }

    private List<Canvas> Overlays() => game.Live<Canvas>().Where(canvas => canvas.Owner.Name == "BlockCanvas").ToList();
}
