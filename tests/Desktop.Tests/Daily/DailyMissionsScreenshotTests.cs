/*
 * Seeds ten daily missions, opens their popup from its button and keeps the frame once the popup
 * has finished appearing. DailyShot takes the first callback as the action and the second as the
 * test for readiness, and collects the texts checked at the end.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Desktop.Daily;

/// <summary>The daily missions popup drawn in a window: two missions claimed so the first chest glows, three rows ready on top, the claimed ones last.</summary>
[Collection(InProcessWindow.Name)]
public sealed class DailyMissionsScreenshotTests
{
    [SkippableFact]
    public void TheMissionsPopupShowsItsCountdownAClaimableChestAndItsRowsInOrder()
    {
        using var shot = new DailyShot(level: 8)
        {
            Save = data =>
            {
                // The value is the mission's progress, with -1 for one already claimed. Mission 4
                // at 17 is the one that shows as 17/30.
                data.ListDailyMission = Enumerable.Range(1, 10).Select(id => new KeyValue(id.ToString(), id switch
                {
                    1 or 2 => "-1",
                    3 => "40",
                    4 => "17",
                    5 => "6",
                    7 => "1",
                    _ => "0",
                })).ToList();
            },
            Preferences = prefs => prefs.SetInt(PackIds.NewStarter1, 1),
        };
        DailyMissionPanelController? panel = null;
        shot.Take("daily-missions.png",
            engine => engine.Scenes.FindFirst<DailyMissionBtn>()!.OnBtnClick(),
            engine =>
            {
                panel ??= engine.Scenes.FindFirst<DailyMissionPanelController>();
                // A missing panel, frame or animator makes the pattern fail, so the wait simply
                // goes on.
                return panel?.Owner.GetComponent<PanelFrame>()?.animator?.CurrentState is { } state && state.IsName("Appear") && state.NormalizedTime >= 1f;
            },
            out var path);

        Assert.True(panel!.ListCanClaim[0].ActiveSelf);
        Assert.Contains("17/30", shot.Texts);
        Assert.Contains("Merge items", shot.Texts);
        // The countdown runs with the clock, so only its form can be checked.
        Assert.Matches("^[0-2][0-9]:[0-5][0-9]:[0-5][0-9]$", panel.txtTimeCOuntDown!.ShownText);
    }
}
