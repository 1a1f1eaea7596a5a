/*
 * Opens the login calendar together with its lesson in a headless game and compares screen
 * rectangles. The test collects the world rectangles of three lesson parts and of four controls to
 * keep in view, then intersects them pair by pair. Both must be on screen at once, so the lesson
 * is marked unseen before the panel is opened.
 */
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Tests.Scenarios.BoardExtras;

namespace Quorvel.Tests.Scenarios.Daily;

/// <summary>The calendar's first-show lesson over the calendar: its speech card leaves today's day and every button of the panel in view.</summary>
public sealed class DailyRewardLessonLayoutScenario : IDisposable
{
    private readonly ExtrasGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheLessonsCardGuideAndMoodStandClearOfTodayTheClaimAndTheBuyButtons()
    {
        game.ArriveInRestaurant(MainMenuState.DailyRewardLevel);
        // Takes the lesson off the finished list, so that opening the panel shows it even if the
        // arrival has already marked it done.
        game.Hub.gameData.Tutorials.Remove(MainMenuState.DailyRewardTutorial);
        game.Host.StepSeconds(1);
        Assert.NotNull(DailyRewardController.Instance!.OnDisplayDailyRewardPanel());
        game.Host.StepSeconds(2);

        var panel = Assert.Single(game.Open<DailyRewardPanel>());
        var view = Assert.Single(Views(), v => v.dialogPanel is { ActiveInHierarchy: true });
        var lesson = new[] { "Card", "Guide", "Mood" }.Select(name => (name, Rect(view.dialogPanel!.Find(name)!))).ToList();
        var kept = new List<(string, RectF)>
        {
            ("today", Rect(panel.Owner.GetComponentsInChildren<RectTransform>().Single(t => t.Owner.Name == "Day1").Owner)),
            ("claim", Rect(panel.claimButton!.Owner)),
            ("VIP buy", Rect(panel.VIPIAPButton!.Owner)),
            ("SVIP buy", Rect(panel.SVIPIAPButton!.Owner)),
        };

        // Twelve pairs are tried, three parts against four controls. Rectangles that only share an
        // edge meet with zero width or height and pass.
        var covered = from part in lesson
                      from keep in kept
                      let meet = RectF.Intersect(part.Item2, keep.Item2)
                      where meet.Width > 0 && meet.Height > 0
                      select $"the lesson's {part.name} covers {keep.Item1} by {meet.Width:0}x{meet.Height:0}";
        Assert.Empty(covered);
    }

    /// <summary>
    /// Inactive views are searched too; the caller picks the one whose dialog is really shown.
    /// </summary>
    private IEnumerable<TutorialDialogView> Views() =>
        game.Host.Engine.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<TutorialDialogView>(includeInactive: true));

    private static RectF Rect(SceneObject o) => RectTransform.Of(o).WorldRect;
}
