/*
 * Draws the login calendar in two situations and checks the texts that were on screen. The first
 * test seeds a player in mid-week with a reward table of its own and opens the calendar by hand.
 * The second seeds only the level and waits for the restaurant to open the calendar with its
 * lesson.
 */
using Quorvel.Engine.Json;
using Quorvel.Game;

namespace Quorvel.Tests.Desktop.Daily;

/// <summary>
/// The login calendar drawn in a window: the fourth day of a week (three cells faded with their ticks), the
/// day-7 gift box opened, the VIP strip running with two days claimed and the SVIP strip for sale.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class DailyRewardScreenshotTests
{
    [SkippableFact]
    public void TheCalendarShowsItsFadedDaysTheDay7BoxAndBothStrips()
    {
        using var shot = new DailyShot(level: 6)
        {
            Save = data => data.Tutorials.Add(DailyRewardController.TutorialKey),
            Preferences = prefs =>
            {
                // Three days taken, the last of them yesterday, make today the fourth, which the
                // test reads as "Day 4".
                prefs.SetInt(LoginCalendar.LoginDayKey, 3);
                LocalTimeText.Store(prefs, LoginCalendar.LastLoginKey, DateTime.Now.AddDays(-1));
                prefs.SetInt(WeeklyPack.Vip.CollectedKey, 2);
                LocalTimeText.Store(prefs, WeeklyPack.Vip.ReceivedKey, DateTime.Now);
                prefs.SetString("Tutorials_seen", "");
                LocalTimeText.Store(prefs, MainMenuState.FirstCheckOpenShop, DateTime.Now);
                foreach (var pack in new[] { PackIds.Starter1, PackIds.Starter2, PackIds.NewStarter1, PackIds.NewStarter2 }) prefs.SetInt(pack, 1);
            },
        };
        // Day 7 gets two rewards and the others one: even days coins, odd days an item, in amounts
        // of 50 times the day, so day 2 gives 100 coins.
        shot.Tables["daily_reward_data"] = FlatJson.Serialize(new DailyRewardObjects
        {
            dailyReward = Enumerable.Range(1, 7).Select(day => new DailyReward
            {
                items = day == 7 ? [new KeyValue("Gem", "30"), new KeyValue("107_6_2", "1")] : [new KeyValue(day % 2 == 0 ? "Coin" : "202_4_3", (day * 50).ToString())],
            }).ToList(),
        });
        DailyRewardPanel? panel = null;
        // A player past the calendar's lesson, whose arrival opens no offer, opens the calendar from its button.
        shot.Take("daily-calendar.png",
            _ => DailyRewardController.Instance!.OnDisplayDailyRewardPanel(),
            _ =>
            {
                panel ??= DailyRewardController.Instance?.dailyRewardPanelController;
                // Waits for the day's text to be filled in before opening the box. Once the box is
                // active the condition no longer holds, so it is not clicked again.
                if (panel?.boxRewardDay7 is { ActiveSelf: false } && panel.dayText?.ShownText.Length > 0) panel.OnClickShowDay7Reward();
                return panel?.Owner.GetComponent<PanelFrame>()?.animator?.CurrentState is { } state && state.IsName("Appear") && state.NormalizedTime >= 1f;
            },
            out var path);

        Assert.Contains("Day 4", shot.Texts);
        Assert.Contains("VIP Pack", shot.Texts);
        Assert.Contains("Claimed", shot.Texts);
    }

    [SkippableFact]
    public void AtLevel6TheRestaurantOpensTheCalendarWithTheGuideAndTheClaimButton()
    {
        using var shot = new DailyShot(level: 6);
        // Zero stands for the claim step not having been seen yet.
        var since = 0.0;
        shot.Take("daily-calendar-lesson.png",
            _ => { },
            engine =>
            {
                var step = engine.Scenes.FindFirst<GreetingTutorialState>();
                // The lesson stops the game's time, so a time scale of zero shows that the step
                // has taken hold.
                if (step is not { Owner.Name: "Claim" } || engine.Time.TimeScale != 0) return false;
                since = since == 0 ? engine.Time.RealTime : since;
                // Measured in real time because the scaled clock stands still during the lesson
                // and would never reach 1.5.
                return engine.Time.RealTime - since > 1.5;
            },
            out var path);

        Assert.Contains("Come back every day for a gift. Here is today's!", shot.Texts);
        Assert.Contains("Claim", shot.Texts);
        Assert.Contains("Day 1", shot.Texts);
    }
}
