using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Restaurant;

/// <summary>
/// The collection book's introduction, asked a second after a look comes in: the looks of a returning player's
/// restaurant come in while the loading bar finishes on game time, so the guide, who pauses the game, waits.
/// </summary>
public sealed class CollectionIntroductionScenarios : IDisposable
{
    private readonly RestaurantGame game = new(decorIndex: 2, level: 9);

    [Fact]
    public void TheIntroductionWaitsWhileTheSceneIsLoadingAndShowsOnceItHasLoaded()
    {
        var hub = DataController.Instance!;
        hub.gameData.Tutorials.Remove(MainMenuState.ShowCollection);
        var switcher = game.Host.Engine.Scenes.ActiveScene!.CreateObject("Switcher").AddComponent<SceneController>();
        switcher.isLoading = true;

        Assert.False(MainMenuState.Instance!.ShowCollectionTut());
        game.Seconds(0.5);
        Assert.Equal(1f, game.Host.Engine.Time.TimeScale);
        Assert.False(hub.IsDoneTutorial(MainMenuState.ShowCollection));

        switcher.isLoading = false;
        Assert.True(MainMenuState.Instance.ShowCollectionTut());
        Assert.True(hub.IsDoneTutorial(MainMenuState.ShowCollection));
        Assert.False(MainMenuState.Instance.ShowCollectionTut());
    }

    public void Dispose() => game.Dispose();
}
