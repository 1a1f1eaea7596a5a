using Quorvel.Engine.Json;
using Quorvel.Engine.Rendering;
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
            Preferences = prefs =>
            {
                prefs.SetInt(LoginCalendar.LoginDayKey, 3);
                LocalTimeText.Store(prefs, LoginCalendar.LastLoginKey, DateTime.Now.AddDays(-1));
                prefs.SetInt(WeeklyPack.Vip.CollectedKey, 2);
                LocalTimeText.Store(prefs, WeeklyPack.Vip.ReceivedKey, DateTime.Now);
                prefs.SetString("Tutorials_seen", "");
            },
        };
        shot.Tables["daily_reward_data"] = FlatJson.Serialize(new DailyRewardObjects
        {
            dailyReward = Enumerable.Range(1, 7).Select(day => new DailyReward
            {
                items = day == 7 ? [new KeyValue("Gem", "30"), new KeyValue("107_6_2", "1")] : [new KeyValue(day % 2 == 0 ? "Coin" : "202_4_3", (day * 50).ToString())],
            }).ToList(),
        });
        DailyRewardPanel? panel = null;
        // At level 6 the restaurant's arrival opens the calendar by itself, until its tutorial is done.
        shot.Take("daily-calendar.png",
            _ => Assert.True(DailyRewardController.Instance!.DRPanel is { IsAlive: true }, "the arrival did not open the calendar"),
            _ =>
            {
                panel ??= DailyRewardController.Instance?.dailyRewardPanelController;
                if (panel?.boxRewardDay7 is { ActiveSelf: false } && panel.dayText?.ShownText.Length > 0) panel.OnClickShowDay7Reward();
                return panel?.Owner.GetComponent<PanelFrame>()?.animator?.CurrentState is { } state && state.IsName("Appear") && state.NormalizedTime >= 1f;
            },
            out var path);

        Assert.Contains("Day 4", shot.Texts);
        Assert.Contains("VIP Pack", shot.Texts);
        Assert.Contains("Claimed", shot.Texts);
    }
}
