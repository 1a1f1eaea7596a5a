/*
 * Checks two introductions that game features start by themselves, each of which must appear only
 * once. Both tests seed a player at the right level, go to the scene and trigger the feature, then
 * count the lesson's root objects by template name in the loaded scenes. The tutorial keys in the
 * save record that a lesson was shown, so they are checked along with the roots.
 */
using Quorvel.Engine.Objects;
using Quorvel.Game;
using Quorvel.Tests.Scenarios.Orders;

namespace Quorvel.Tests.Scenarios;

/// <summary>The introductions that features ask for themselves: the regular customer on the decorate card, the login calendar's first claim.</summary>
public sealed class FeatureSchedulerScenarios
{
    private const string FakeCustomer = "TutorialFakeCustomerTutorial";
    private const string DailyReward = "TutorialDailyRewardTutorial";

    private static List<SceneObject> Roots(OrdersGame game, string template) =>
        game.Engine.Scenes.LoadedScenes.SelectMany(scene => scene.Roots).Where(root => root.Name == template).ToList();

    /// <summary>Closes the offer an arrival ends with, as a player does before opening the calendar.</summary>
    private static void CloseTheArrivalsOffer(OrdersGame game)
    {
        // Closes at most three popups, in case one follows another. If no close button is found
        // the loop ends early, and the assertion below reports the popup still open.
        for (var i = 0; i < 3 && game.Hub.showPopup; i++)
        {
            var close = game.Engine.Scenes.LoadedScenes.SelectMany(scene => scene.Roots).Where(root => root.ActiveSelf)
                .SelectMany(Descendants).LastOrDefault(o => o.Name == "BtnClose" && o.ActiveInHierarchy);
            if (close is null) break;
            game.Tap(close);
            game.Seconds(1);
        }

        Assert.False(game.Hub.showPopup, "the arrival's offer did not close");
    }

    /// <summary>
    /// Lists each child before its own children and leaves out the root: for a root with B, which
    /// holds C, and then D, the result is B, C, D.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject root) => root.Children.SelectMany(c => Descendants(c).Prepend(c));

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheDecorateCardIntroducesTheRegularAtLevelThreeOnce(bool seenBefore, bool shown)
    {
        // Index 1 is the row for level 2; seeding its full task requirement as done lets the bar
        // show the decorate card.
        var level2 = Seeds.Table<PlayerLevelData>("Level_Data")[1].TaskRequire;
        using var game = new OrdersGame(Seeds.AtLevel(2, done: level2, open: []));
        game.GoTo(SceneNames.Merge);
        game.Bar.CheckFinishAllTask();
        game.Seconds(0.2);
        Assert.NotNull(game.Bar.initializedDecorTaskItem!.GetComponent<DecorTaskItem>());
        if (seenBefore) game.Hub.AddDoneTutorial(DecorTaskItem.FakeCustomerKey);

        game.Seconds(0.5);
        // At level 2 the card is there but must not introduce the customer yet; raising the level
        // is the trigger.
        Assert.Empty(Roots(game, FakeCustomer));
        game.Hub.Level = 3;
        game.Seconds(0.5);

        Assert.Equal(shown ? 1 : 0, Roots(game, FakeCustomer).Count);
        Assert.Equal(shown || seenBefore, game.Hub.IsDoneTutorial(DecorTaskItem.FakeCustomerKey));
        // The card stays on screen for another second, which would reveal a lesson started twice.
        game.Seconds(1);
        Assert.Equal(shown ? 1 : 0, Roots(game, FakeCustomer).Count);
    }

    [Fact]
    public void TheCalendarsFirstOpeningBringsItsLessonOnceAndTheLessonsButtonClaimsTheDay()
    {
        var seed = Seeds.AtLevel(7);
        // Marks the spin event's lesson as done so that it does not appear alongside the
        // calendar's.
        seed.Tutorials.Add(EventSpinController.TutorialKey);
        using var game = new OrdersGame(seed);
        game.GoTo(SceneNames.Decoration);
        CloseTheArrivalsOffer(game);
        var calendar = DailyRewardController.Instance!;

        calendar.OnDisplayDailyRewardPanel();
        game.Seconds(0.5);

        var lesson = Assert.Single(Roots(game, DailyReward));
        // The key is set as soon as the lesson shows, before the claim button is tapped.
        Assert.True(game.Hub.IsDoneTutorial(DailyRewardController.TutorialKey));
        game.Seconds(1);
        game.Tap(Descendants(lesson).Single(o => o.Name == "BtnClaim"));
        game.Seconds(2);
        Assert.Equal(1, LoginCalendar.LoginDay(game.Engine.Preferences!));
        Assert.False(LoginCalendar.IsClaimable(game.Engine.Preferences!, OrdersGame.Start));
        calendar.OnDisplayDailyRewardPanel();
        game.Seconds(0.5);
        // The first lesson's root is left out of the count; only another live root would mean that
        // the lesson came back.
        Assert.DoesNotContain(Roots(game, DailyReward), root => root != lesson && root.IsAlive);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }
}
