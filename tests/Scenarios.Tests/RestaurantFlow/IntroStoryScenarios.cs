using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.RestaurantFlow;

public sealed class IntroStoryScenarios : IDisposable
{
    private readonly FlowRig rig = new(introSeen: false);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AFreshGameGreetsWithTheChefsCardWhosePlayRecordsItAndLeadsToTheBoard()
    {
        var card = Assert.Single(rig.Cards());
        Assert.True(rig.Hub.showPopup);
        Assert.Contains(rig.Analytics.Named("UserGuideByStep"), e => e.Parameters[0].Text == MainMenuState.GameStartStep);

        rig.Menu.Tap(card, "Btn");
        rig.Menu.Boot.RunUntil(() => rig.Menu.Boot.Engine.Scenes.ActiveScene?.Name == SceneNames.Merge && SceneController.Instance!.isLoading == false, 20);

        Assert.True(rig.Hub.IsDoneTutorial(MainMenuState.IntroStoryKey));
        Assert.False(rig.Hub.showPopup);
    }
}
