/*
 * Checks what happens when the player arrives in the restaurant: which introduction, panel, offer
 * chain or reveal takes the arrival, and which menu buttons and icons stand there afterwards. Most
 * scenarios prepare the save data through rig.Hub, load the board, then load the restaurant again,
 * because it is the scene change that runs the arrival. AsTheLaunchsFirstArrival and OffersTried
 * share one flag on the hub: the first raises it just before the return, and the second reads it
 * once the arrival has settled. A few scenarios call ShowTutorials or the state machine directly
 * and need no scene change.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.RestaurantFlow;

public sealed class ArrivalScenarios : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every scenario boots its own game
    /// and nothing set on the hub carries over to the next one.
    /// </summary>
    private readonly FlowRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>Makes the next arrival the launch's first, whose offer chain clears the first-check flag once it gets past its first two offers.</summary>
    private void AsTheLaunchsFirstArrival() => rig.Hub.FirstCheckOpen = true;

    /// <summary>
    /// Also reads true when the flag was never raised, so it tells something only after
    /// AsTheLaunchsFirstArrival in the same test. False means the chain did not get past its second
    /// offer.
    /// </summary>
    private bool OffersTried => !rig.Hub.FirstCheckOpen;

    [Fact]
    public void AtLevel5TheCollectionIsIntroducedOnceAndNothingElseFollows()
    {
        rig.Hub.gameData.Level = 5;
        rig.LoadAndWait(SceneNames.Merge);
        // Raised after the board has loaded and right before the return, so that only the arrival
        // under test can clear it.
        AsTheLaunchsFirstArrival();
        rig.LoadAndWait(SceneNames.Decoration);

        var card = Assert.Single(rig.Cards());
        Assert.Equal("Tutorial" + MainMenuState.ShowCollection, card.Name);
        Assert.True(rig.Hub.IsDoneTutorial(MainMenuState.ShowCollection));
        Assert.False(OffersTried);
    }

    [Fact]
    public void WithAPopupShowingNoIntroductionShowsAndTheOffersAreTried()
    {
        rig.Hub.gameData.Level = 5;
        // Only the flag is set, with no panel behind it. ShowTutorials is then called directly so
        // that its result can be read, and the collection key has to stay unmarked for the
        // introduction to remain due.
        PopupConvention.SetPopupFlag(true);

        Assert.False(rig.State.ShowTutorials());
        Assert.False(rig.Hub.IsDoneTutorial(MainMenuState.ShowCollection));
    }

    [Fact]
    public void WhenTheLevelsOrdersAreAllServedTheLevelPanelIsAllThatIsAskedFor()
    {
        rig.Hub.gameData.Level = 5;
        // Progress equal to the number of orders the level requires means all are served. The
        // count is read from the level data, so the scenario holds for any number of orders.
        rig.Hub.gameData.LevelProgress = rig.Hub.GetPlayerLevelData(5)!.TaskRequire.Count;
        rig.LoadAndWait(SceneNames.Merge);
        AsTheLaunchsFirstArrival();
        rig.LoadAndWait(SceneNames.Decoration);

        Assert.Empty(rig.Cards());
        Assert.False(rig.Hub.IsDoneTutorial(MainMenuState.ShowCollection));
        Assert.False(OffersTried);
        Assert.Single(rig.Menu.Boot.Engine.Scenes.LoadedScenes.SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<PanelLevelUIController>()), p => p.IsAlive);
    }

    [Fact]
    public void ADecorationBoughtOnTheBoardIsRevealedOnArrivalWithNothingElse()
    {
        rig.Hub.gameData.Level = 3;
        rig.Hub.Gold = 100;
        rig.LoadAndWait(SceneNames.Merge);
        // Start values that the assertion below cannot accept, so a message that never arrives
        // fails the test. The index starts at -2 because -1 is the real DecorIndex before any
        // purchase.
        var waiting = -1;
        var index = -2;
        var back = rig.Record(PimoMessageType.OnBackToMergeScene);
        // Takes its readings while the message is being sent. Read at the end they would prove
        // nothing about that moment, since the preference is back to 0 once the arrival has
        // revealed the decoration.
        MessageManager.Instance!.AddSubcriber(PimoMessageType.OnBackToMergeScene, new OnMessage(() =>
        {
            waiting = rig.Prefs.GetInt(DecorationDataController.IS_BUY_NEW_DECOR);
            index = rig.Hub.DecorIndex;
        }));

        TopBarController.Instance!.OnClickDecorationBtn();
        rig.Step(0.5);
        var panel = rig.Menu.Panel<PanelBuyDecorController>();
        Assert.True(panel.buyMergeScene!.ActiveSelf);
        Assert.False(panel.buyDecorScene!.ActiveSelf);
        AsTheLaunchsFirstArrival();
        // Attached before the tap because Record sees only what is sent after it subscribes, and
        // both messages belong to the purchase and the arrival it leads to.
        var skins = rig.Record(PimoMessageType.OnChangeFurnitureSkin);
        var choices = rig.Record(PimoMessageType.ActiveSelectSkin);
        rig.Menu.Tap(panel.btnBuyDecorMerge!.Owner);
        // There may be no living menu state during the change, hence the null-tolerant pattern.
        // The scene name and isLoading are tested too, so the checks start only when the
        // restaurant has fully taken over.
        rig.Menu.Boot.RunUntil(() => MainMenuState.Instance is { IsAlive: true } && SceneController.Instance!.isLoading == false && rig.Menu.Boot.Engine.Scenes.ActiveScene?.Name == SceneNames.Decoration, 20);
        rig.Step(0.3);

        Assert.Single(back);
        Assert.Equal((1, 0), (waiting, index));
        // The first decoration costs 60, so 100 coins leave 40.
        Assert.Equal(40, rig.Hub.Gold);
        Assert.Equal([-1, 1, -1], rig.Catalogue.GetDecorationState("130")!.skins);
        Assert.Equal(["130", 1, true, false], Assert.Single(skins));
        Assert.Equal(["130"], Assert.Single(choices));
        Assert.Equal(0, rig.Prefs.GetInt(DecorationDataController.IS_BUY_NEW_DECOR));
        Assert.True(MainMenuState.Instance!.isUnlockNewDecor);
        Assert.False(OffersTried);
        Assert.Empty(rig.Cards());
    }

    [Fact]
    public void TheMenuShowsDecoratingOnceTheFirstDecorationTaskIsDoneAndPlacesAboveLevel2()
    {
        Assert.False(rig.State.decorationBtn!.ActiveSelf);
        Assert.False(rig.State.mapTransferBtn!.ActiveSelf);
        rig.Hub.gameData.DoneTasks.Add(MainMenuState.DecorateTaskId);
        rig.Hub.gameData.Level = 3;
        // Both conditions are met before the trip, as the menu settles its buttons when the
        // restaurant is entered again.
        rig.ToBoardAndBack();

        Assert.True(rig.State.decorationBtn!.ActiveSelf);
        Assert.True(rig.State.mapTransferBtn!.ActiveSelf);
    }

    [Fact]
    public void DecorateSwitchesToDecoratingModeWhoseDoneComesBack()
    {
        rig.Hub.gameData.DoneTasks.Add(MainMenuState.DecorateTaskId);
        // Leaves the menu and enters it again with the task done. The recorders are attached only
        // afterwards, so this round trip adds nothing to the messages counted below.
        rig.Machine.ChangeState(nameof(MenuDecorationState));
        rig.Machine.ChangeState(nameof(MainMenuState));
        var entered = rig.Record(PimoMessageType.OnDecorationStateEnable);
        var left = rig.Record(PimoMessageType.OnDecorationStateDisable);
        var hidden = rig.Record(PimoMessageType.HideTaskPopUp);

        rig.Menu.Tap(rig.State, "BtnDecorate");
        Assert.Equal(nameof(MenuDecorationState), rig.Machine.CurrentStateName);
        Assert.Single(entered);
        Assert.Single(hidden);
        Assert.Equal(1, AdsController.Instance!.currentDecorCount);
        Assert.False(CollectionManager.Instance!.column!.ActiveSelf, "the collection button stayed without the menu");

        rig.Menu.Tap(MenuDecorationState.Instance!, "BtnDone");
        Assert.Equal(nameof(MainMenuState), rig.Machine.CurrentStateName);
        Assert.Single(left);
        Assert.True(CollectionManager.Instance.column.ActiveSelf, "the collection button did not come back with the menu");
    }

    [Fact]
    public void TheMenuOffersTheIconsAndThePiggyBankTheShopPutOnItsScreen()
    {
        Assert.NotNull(rig.State.buy1Get1PackIcon?.GetComponent<Buy1Get1PackIcon>());
        Assert.NotNull(rig.State.shoppingBagPackIcon?.GetComponent<ShoppingBagPackIcon>());
        Assert.NotNull(rig.State.removeAdsIcon?.GetComponent<RemoveAdsIcon>());
        // A missing piggy bank fails here as well, because the null-conditional chain then gives
        // null instead of the menu's scene.
        Assert.Same(rig.State.Owner.Scene, rig.State.piggyBankController?.Owner.Scene);
    }

    /// <summary>
    /// Lets a lambda subscribe to the bus. It drops the message's values, which suits a handler
    /// that only reads game state at that moment.
    /// </summary>
    private sealed class OnMessage(Action action) : IMessageHandle
    {
        public void Handle(Message message) => action();
    }
}
