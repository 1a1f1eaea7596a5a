/*
 * Opens the Easter hunt popup through DailyShot with preferences that describe a hunt in progress,
 * then checks its texts, its rows and its banner colour. The preferences hold two pairs of points
 * and level, the last shown and the present ones, and the popup animates from one to the other.
 * The frame is therefore kept only some time after the panel appears, once the track has had time
 * to move.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Desktop.Daily;

/// <summary>The hunt popup drawn in a window while its track fills from the points last shown to the points now.</summary>
[Collection(InProcessWindow.Name)]
public sealed class EasterHuntScreenshotTests
{
    [SkippableFact]
    public void TheHuntPopupShowsItsCountdownEggBarAndATrackFilling()
    {
        using var shot = new DailyShot(level: 10)
        {
            Preferences = prefs =>
            {
                prefs.SetInt(EasterHunterController.EHUNTER_AFTER_OPEN, 1);
                prefs.SetFloat(EasterHunterController.EHUNTER_TIME_STAMP, (float)Math.Truncate(ToolHelper.ConvertToUnixTime(DateTime.Now.AddDays(-2))));
                // The present state is 250 points at level 3 and the last shown is 100 at level 1;
                // the gap between them is what makes the track fill.
                prefs.SetInt(EasterHunterController.EHUNTER_NEW_TICKET, 250);
                prefs.SetInt(EasterHunterController.EHUNTER_NEW_LEVEL, 3);
                prefs.SetInt(EasterHunterController.EHUNTER_CURRENT_TICKET, 100);
                prefs.SetInt(EasterHunterController.EHUNTER_CURRENT_LEVEL, 1);
                // Status keys are the prefix followed by the row's number. Row 0 must then show
                // its tick and row 1 its claim button, while row 4 gets no status and must show
                // its lock.
                prefs.SetInt(EasterHunterController.EHUNTER_ITEM_STATUS + 0, EasterHunterRules.Claimed);
                prefs.SetInt(EasterHunterController.EHUNTER_ITEM_STATUS + 1, EasterHunterRules.Claimable);
                prefs.SetInt(PackIds.NewStarter1, 1);
            },
        };
        EasterHunterPanelController? panel = null;
        var frames = 0;
        shot.Take("daily-easter-hunt.png",
            engine => EasterHunterController.Instance!.OnClickOpenEasterHunterPopup(),
            engine =>
            {
                panel ??= engine.Scenes.FindFirst<EasterHunterPanelController>();
                // Counting starts when the panel is found, so the 76th check with a panel keeps
                // the frame.
                return panel is not null && ++frames > 75;
            },
            out var path);

        Assert.Contains("40/90", shot.Texts);
        Assert.Contains("Easter Hunt", shot.Texts);
        Assert.Matches("^ [0-9]{2}d[0-9]{2}h$", panel!.txtCountdown!.ShownText);
        Assert.True(panel.rows[0].tick!.ActiveSelf);
        Assert.True(panel.rows[1].btnClaim!.ActiveSelf);
        Assert.True(panel.rows[4].locker!.ActiveSelf);
        DailyShot.AssertPixel(path, 540, 330, EasterHunterPanelTemplate.Spring, "the hunt's banner");
    }
}
