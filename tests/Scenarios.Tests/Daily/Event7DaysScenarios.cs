/*
 * Plays the 7-day event from its opening to its final chest in one run of the game. The remote
 * values switch the event on, the arrival in the restaurant starts it, and the saved mission list
 * then carries the progress: the test reads it after gems are spent, fills it by hand and checks
 * it again after the claims. The popup is opened only after the list is filled, so that its rows
 * come up ready to claim.
 */
using System.Text.Json;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Tests.Scenarios.Orders;

namespace Quorvel.Tests.Scenarios.Daily;

/// <summary>
/// A level-10 player inside the 7-day event's window, through the pointer: the restaurant's scheduler opens the
/// event once, spent gems count toward its gem missions, and claiming all eight opens the final chest, once.
/// </summary>
public sealed class Event7DaysScenarios : IDisposable
{
    private static readonly string Window = JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["event_7days_complete_task_data"] = JsonSerializer.Serialize(new { nameEvent = "Event7Days", active = true, level = 10, dayStart = "2025/5/20", dayEnd = "2025/6/20", time = 604800 }),
    });

    private readonly OrdersGame game = new(remoteValues: Window);

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheEventOpensOnceCountsSpentGemsAndItsChestPaysOnceAllEightAreClaimed()
    {
        game.GoTo(SceneNames.Merge);
        game.Hub.gameData.Level = 10;
        // The level and the finished spin tutorial have to be in place before the restaurant
        // loads, because its arrival decides what to open.
        game.Hub.AddDoneTutorial(EventSpinController.TutorialKey);
        game.GoTo(SceneNames.Decoration);
        var week = Event7DaysController.Instance!;
        Assert.True(game.Hub.IsDoneTutorial(Event7DaysMissionController.TutorialKey));
        Assert.True(week.e7dBtn!.ActiveSelf);
        foreach (var card in game.Live<MessagePanel>()) card.Owner.Destroy();
        game.Hub.showPopup = false;
        game.Seconds(1);

        var missions = Event7DaysMissionController.Instance!;
        var saved = game.Hub.gameData.ListMissionEvent7Days;
        Assert.Equal(Event7DaysMissionController.MissionsPerSet, saved.Count);
        var gemMissions = missions.GetMissionsEvent7Days("Gem");
        // The balance ends where it began, yet 100 gems were spent. Only the spending may count,
        // and it stops at the requirement: a mission asking for 50 shows 50, one asking for 300
        // shows 100.
        game.Hub.Gem += 100;
        game.Hub.Gem -= 100;
        Assert.All(gemMissions, entry => Assert.Equal(Math.Min(100, missions.GetMissionEvent7DaysData(MissionProgress.IdOf(entry))!.RequireQuantity).ToString(), entry.Value));
        // Writes the required quantity straight into the saved entries, which completes the
        // missions without playing them.
        foreach (var entry in saved)
        {
            entry.Value = missions.GetMissionEvent7DaysData(MissionProgress.IdOf(entry))!.RequireQuantity.ToString();
        }

        game.Tap(week.e7dBtn);
        game.Seconds(1);
        var popup = game.Live<Event7DaysPanelController>().Single();
        for (var i = 0; i < Event7DaysMissionController.MissionsPerSet; i++)
        {
            // The row is looked up again on every pass, since a claim changes the rows. A claimed
            // row must give up the first place, or the next tap would hit it again.
            var ready = popup.rows.First(row => row.Owner.ActiveSelf);
            game.Tap(ready.btnClaim!);
            game.Seconds(0.2);
            // Removes the reward panel so that it cannot take the next tap.
            foreach (var panel in game.Live<RewardPanelController>().Where(p => p.pack is not null)) panel.Owner.Destroy();
        }

        Assert.All(saved, entry => Assert.Equal(MissionProgress.Claimed, entry.Value));
        Assert.Equal("8/8", week.txtProcess!.Text);
        // Read after the mission rewards are paid, so that the difference below is the chest's
        // alone, and two taps must add it once.
        var gems = game.Hub.Gem;
        var chest = popup.Owner.GetComponentsInChildren<Button>().Single(button => button.Owner.Name == "FinalChest").Owner;
        game.Tap(chest);
        game.Seconds(0.5);
        game.Tap(chest);
        game.Seconds(0.5);
        var final = Event7DaysDataController.Instance!.E7DFinalReward.Where(r => r.Key == "Gem").Sum(r => int.Parse(r.Value));
        Assert.Equal(gems + final, game.Hub.Gem);
    }
}
