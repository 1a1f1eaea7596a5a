/*
 * Starts the restaurant with the intro unseen and checks that the story is the single card, raises
 * no popup flag, is not yet marked done, and that the GameStart step has been logged.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.RestaurantFlow;

public sealed class IntroStoryScenarios : IDisposable
{
    private readonly FlowRig rig = new(introSeen: false);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AFreshGameGreetsWithTheIntroStoryAloneAndLogsTheFunnelsFirstStep()
    {
        var story = Assert.Single(rig.Cards());
        Assert.Equal("Tutorial" + MainMenuState.IntroStoryKey, story.Name);
        Assert.False(rig.Hub.showPopup);
        Assert.False(rig.Hub.IsDoneTutorial(MainMenuState.IntroStoryKey));
        Assert.Contains(rig.Analytics.Named("UserGuideByStep"), e => e.Parameters[0].Text == OnboardingSteps.GameStart);
    }
}
