/*
 * Covers the main menu's play button and the round trip to the board and back. Scene changes are
 * awaited through the rig's completion counter, and a recorder placed in the board scene notes the
 * message sent on leaving.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Panels;

public sealed class MenuScenarios : IDisposable
{
    private readonly MenuRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void ThePlayButtonIsWhereItemRewardsFlyOnTheRestaurantScreen()
    {
        Assert.NotNull(rig.Menu.btnPlay);
        Assert.Same(rig.Menu.btnPlay, UIController.Instance!.goBtnPlay);
    }

    [Fact]
    public void PlayLeadsToTheBoardAndTheBoardsHomeButtonBackToTheMenuWithAnOfferAllowed()
    {
        var bus = new List<PimoMessageType>();
        // The count is taken before the tap, so the wait ends at the next completed load and not
        // at an earlier one.
        var completions = rig.Boot.Completions;
        rig.Tap(rig.Menu, "BtnPlay");
        rig.Boot.RunUntil(() => rig.Boot.Completions > completions, 10);
        Assert.Equal(SceneNames.Merge, rig.Boot.Engine.Scenes.ActiveScene!.Name);
        rig.Step(0.5);
        rig.Boot.Engine.Scenes.ActiveScene!.CreateObject("Recorder").AddComponent(new BusRecorder(bus));
        // The recorder subscribes in OnStart, so a step must pass before the home button is tapped
        // or the message would be missed.
        rig.Step(0.05);

        completions = rig.Boot.Completions;
        rig.Tap(MenuRig.Child(GamePlayState.Instance!.Owner.Scene!.Roots.Single(r => r.Name == "MenuCanvas"), "BtnMenu"));
        rig.Boot.RunUntil(() => rig.Boot.Completions > completions, 10);

        // The whole list is compared, so a message sent twice fails as well.
        Assert.Equal([PimoMessageType.OnBackToMergeScene], bus);
        Assert.Equal(SceneNames.Decoration, rig.Boot.Engine.Scenes.ActiveScene!.Name);
        Assert.True(AdsController.Instance!.ShowStarter);
        Assert.Equal(1, AdsController.Instance.currentToMapCount);
        // After the return, the rewards' target must be the button of the menu now showing.
        Assert.Same(MainMenuState.Instance!.btnPlay, UIController.Instance!.goBtnPlay);
    }

    /// <summary>
    /// Writes into the caller's list, which can still be read after the board scene is gone.
    /// </summary>
    private sealed class BusRecorder(List<PimoMessageType> seen) : Engine.Objects.Behaviour, IMessageHandle
    {
        protected override void OnStart() => MessageManager.Instance!.AddSubcriber(PimoMessageType.OnBackToMergeScene, this);

        public void Handle(Message message) => seen.Add(message.type);
    }
}
