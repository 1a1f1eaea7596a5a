/*
 * Opens the seven-day popup through DailyShot with eight seeded missions in different states, then
 * checks its bar, its row order and the card's colour. The preferences put the event one day in,
 * and the save supplies each mission's progress. The ready callback does more than wait: it also
 * reads a row's position from the live panel on the very frame that is kept.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Desktop.Daily;

/// <summary>The 7-day popup drawn in a window: its countdown, the bar of missions claimed, ready rows on top and the final chest.</summary>
[Collection(InProcessWindow.Name)]
public sealed class Event7DaysScreenshotTests
{
    [SkippableFact]
    public void TheSevenDayPopupShowsItsBarRowsAndChest()
    {
        using var shot = new DailyShot(level: 10)
        {
            Preferences = prefs =>
            {
                prefs.SetInt(Event7DaysController.E7DAFTER_OPEN, 1);
                prefs.SetFloat(Event7DaysController.E7DTIME_STAMP, (float)Math.Truncate(ToolHelper.ConvertToUnixTime(DateTime.Now.AddDays(-1))));
                prefs.SetInt(Event7DaysMissionController.MissionSetKey, 0);
                prefs.SetInt(PackIds.NewStarter1, 1);
            },
            Save = data =>
            {
                data.Tutorials.Add(Event7DaysMissionController.TutorialKey);
                // Missions 0 to 7 get the values -1, 300, 12, 0, 9, 0, 0, 0. Mission 0 is the one
                // counted as claimed, giving 1/8 on the bar; mission 1 must be ready and mission 2
                // must read 12/20.
                data.ListMissionEvent7Days = Enumerable.Range(0, 8).Select(id => new KeyValue(id.ToString(), id switch
                {
                    0 => "-1",
                    1 => "300",
                    2 => "12",
                    4 => "9",
                    _ => "0",
                })).ToList();
            },
        };
        Event7DaysPanelController? panel = null;
        var frames = 0;
        // Starts at -1 so that the later comparison with 0 passes only if the callback really read
        // the row at the top.
        var firstRowY = -1f;
        shot.Take("daily-event-7days.png",
            engine => Event7DaysController.Instance!.OnClickOpenEvent7Days(),
            engine =>
            {
                panel ??= engine.Scenes.FindFirst<Event7DaysPanelController>();
                // The first 60 checks with a panel are let pass, and the 61st reads the row and
                // keeps the frame.
                if (panel is null || ++frames <= 60) return false;
                firstRowY = Quorvel.Engine.UI.RectTransform.Of(panel.rows[1].Owner).AnchoredPosition.Y;
                return true;
            },
            out var path);

        Assert.Contains("1/8", shot.Texts);
        Assert.Contains("12/20", shot.Texts);
        Assert.Contains("Seven-Day Challenge", shot.Texts);
        Assert.True(panel!.rows[1].IsReady);
        Assert.Equal(0f, firstRowY);
        DailyShot.AssertPixel(path, 60, 1000, Event7DaysPanelTemplate.Leaf, "the popup's green card");
    }
}
