/*
 * Takes the buy panel from opening to everything a purchase sets off: the coins, the catalogue
 * entry, the offer of looks, the decorate button, the camera and the saved file. Scenarios set
 * Gold and DecorIndex, call Open, buy through the pointer or through OnBuyDecor, then step the
 * game so that animations and delayed work can finish. DecorIndex is the position of the last
 * decoration bought, -1 before the first, so the panel sells the entry at DecorIndex + 1.
 */
using System.Numerics;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.RestaurantFlow;

public sealed class BuyDecorationScenarios : IDisposable
{
    private readonly FlowRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Opens the panel through the top bar's handler and gives it half a second to appear before
    /// looking it up. Set the coins and the index first, because the scenarios read the price text
    /// and the buttons straight after.
    /// </summary>
    private PanelBuyDecorController Open()
    {
        TopBarController.Instance!.OnClickDecorationBtn();
        rig.Step(0.5);
        return rig.Menu.Panel<PanelBuyDecorController>();
    }

    [Fact]
    public void BuyingInTheRestaurantPutsTheFirstLookOnAsksForAChoiceOfLooksAndClosesAndADoubleTapBuysOnce()
    {
        rig.Hub.Gold = 200;
        var panel = Open();
        Assert.True(panel.buyDecorScene!.ActiveSelf);
        Assert.Equal("200/60", panel.txtCoin!.Text);
        var choices = rig.Record(PimoMessageType.ActiveSelectSkin);
        // Measured once before the first tap, so the second lands on the same spot whatever the
        // first has done to the panel.
        var buy = RectTransform.Of(panel.btnBuyDecor!.Owner).WorldRect.Centre;

        rig.Menu.Boot.Host.Tap(buy);
        rig.Menu.Boot.Host.Tap(buy);
        // A third attempt with no time stepped in between, this time past the button, so the panel
        // itself has to refuse the repeat. One charge of 60 leaves 140 of the 200 coins.
        panel.OnBuyDecor();
        rig.Step(0.6);

        Assert.Equal(0, rig.Hub.DecorIndex);
        Assert.Equal(140, rig.Hub.Gold);
        Assert.Equal([-1, 1, -1], rig.Catalogue.GetDecorationState("130")!.skins);
        Assert.Equal(["130"], Assert.Single(choices));
        Assert.Equal(0, rig.Prefs.GetInt(DecorationDataController.IS_BUY_NEW_DECOR));
        Assert.False(panel.IsAlive);
        Assert.False(rig.Hub.showPopup);
        Assert.Single(rig.Analytics.Named("win_mission"));
    }

    [Fact]
    public void ShortOfCoinsThePriceIsRedBothBuyButtonsAreShutAndNothingIsBought()
    {
        // One coin short of the price of 60, the closest case that must be refused.
        rig.Hub.Gold = 59;
        var panel = Open();

        Assert.Equal("<color=#E51B06>59</color>/60", panel.txtCoin!.Text);
        Assert.Equal("60", panel.txtCoinBuild!.Text);
        Assert.False(panel.btnBuyDecor!.Interactable);
        Assert.False(panel.btnBuyDecorMerge!.Interactable);
        Assert.True(panel.btnBuyDecor.Owner.GetComponent<Image>()!.Grey);
        // The direct call goes round the shut buttons and shows that the purchase itself checks
        // the coins.
        panel.OnBuyDecor();

        Assert.Equal((-1, 59), (rig.Hub.DecorIndex, rig.Hub.Gold));
    }

    [Fact]
    public void AfterAPurchaseTheDecorateButtonPricesTheNextDecorationAndNotTheOneBought()
    {
        // Counts the first decoration as bought, so this purchase moves the index to 1 and the
        // button must price the entry at index 2.
        rig.Hub.DecorIndex = 0;
        rig.Hub.Gold = 200;
        var button = rig.Menu.Boot.Engine.Scenes.LoadedScenes.SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<DecorationBtn>(includeInactive: true)).Single();
        var panel = Open();
        panel.OnBuyDecor();
        rig.Step(4);

        var next = rig.Catalogue.GetDecorationData(rig.Hub.DecorIndex + 1)!.skinPrices[0];
        Assert.Equal(1, rig.Hub.DecorIndex);
        // The coins shown are capped at the price. With a price of 90, for example, 140 coins
        // would read 90/90 and 50 coins 50/90, and the notification would show only in the first
        // case.
        Assert.Equal($"{Math.Min(rig.Hub.Gold, next)}/{next}", button.tmp!.Text);
        Assert.Equal(rig.Hub.Gold >= next, button.notification!.ActiveSelf);
    }

    [Fact]
    public void OnceTheLastDecorationIsInPlaceTheDecorateButtonGoes()
    {
        var button = rig.Menu.Boot.Engine.Scenes.LoadedScenes.SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<DecorationBtn>(includeInactive: true)).Single();
        Assert.True(button.Owner.ActiveInHierarchy);

        // At the last index no entry follows. The 5000 coins rule out a lack of money as the
        // reason for the button to go.
        rig.Hub.DecorIndex = rig.Catalogue.dataDecorationCollection.decorationsCollection.Count - 1;
        rig.Hub.Gold = 5000;
        // No purchase is made here, so the message is sent by hand to have the button look at the
        // new index.
        MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnDataChange));
        rig.Step(0.5);

        Assert.False(button.Owner.ActiveSelf);
    }

    [Fact]
    public void TheDaysRewardsAndTheNextDayClaimedWithTheDaysLastPurchaseAreSaved()
    {
        // With the first decoration in place, the next purchase completes the day, which is what
        // brings the rewards and the day change.
        rig.Hub.DecorIndex = 0;
        rig.Hub.Gold = 200;
        var day = rig.Hub.gameData.Day;
        var panel = Open();
        panel.OnBuyDecor();
        rig.Step(4);
        Assert.Equal(day + 1, rig.Hub.gameData.Day);

        // Saving goes on beside the game loop, so the file is read only after pending writes are
        // done.
        Assert.True(rig.Menu.Boot.Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        var saved = new SavedGameFile(Path.Combine(rig.Menu.Boot.Folder, DataController.DataFileName), rig.Hub.KEY).Read().Data!;
        int Saved(int id) => saved.collectibles.Single(c => c.id == id).amount;
        // The expected amounts come from the running game, so a reward that was granted in memory
        // but missed the save shows up as a difference.
        Assert.Equal((day + 1, rig.Hub.Gem, rig.Hub.Energy), (saved.Day, Saved(DataController.GemId), Saved(DataController.EnergyId)));
    }

    [Fact]
    public void TheCameraStaysOnTheBoughtDecorationWhileItsLooksAreOfferedAndMovesToTheNextOneAfter()
    {
        rig.Hub.Gold = 200;
        var camera = CameraFurnitureFocus.Instance!;
        var target = camera.cameraRig!.Follow!.Transform;
        // Taken before the purchase, because afterwards the bubble leaves this decoration for the
        // next.
        var bought = rig.Item("130").taskBubble!.Transform.Position;
        Open().OnBuyDecor();
        rig.Step(5);

        var looks = DecorationSkinPanel.Instance!;
        Assert.True(looks.decorPanel!.ActiveInHierarchy);
        Assert.True(Vector2.Distance(bought, target.Position) < 0.5f, $"the camera is at {target.Position}, away from the bought counter's bubble at {bought}");

        looks.OnClickCloseBtn();
        rig.Step(3);
        var next = rig.Item("131").taskBubble!;
        Assert.True(next.ActiveSelf);
        Assert.True(Vector2.Distance(next.Transform.Position, target.Position) < 0.5f, $"the camera is at {target.Position}, away from the next decoration's bubble at {next.Transform.Position}");
    }

    [Fact]
    public void TheBoughtDecorationIsFramedInTheViewLeftAboveItsLooksSheet()
    {
        rig.Hub.Gold = 200;
        var camera = CameraFurnitureFocus.Instance!.cameraRig!.Camera;
        var counter = rig.Item("130");
        Open().OnBuyDecor();
        rig.Step(5);

        const float barFoot = TopBarView.PillTop + TopBarView.PillHeight;
        var sheetTop = RectTransform.Of(DecorationSkinPanel.Instance!.decorPanel!).WorldRect.Y;
        // Screen y grows downwards, so the free view runs from the bar's foot to the sheet's top.
        // With a foot at 100 and a top at 900, the middle is 500 and the counter may show between
        // 300 and 700, the central half.
        var middle = (barFoot + sheetTop) / 2;
        var shown = camera.WorldToScreen(counter.Transform.Position).Y;
        Assert.True(Math.Abs(shown - middle) < (sheetTop - barFoot) / 4, $"the counter shows at y {shown}, away from the middle ({middle}) of the view between the top bar and the looks sheet ({sheetTop})");
    }

    [Fact]
    public void WithNothingLeftToBuyThePanelClosesAtOnce()
    {
        rig.Hub.DecorIndex = rig.Catalogue.dataDecorationCollection.decorationsCollection.Count - 1;
        TopBarController.Instance!.OnClickDecorationBtn();
        rig.Step(0.7);

        Assert.Null(rig.Menu.Find<PanelBuyDecorController>());
        // The popup flag has to come down with the panel, since introductions do not show while it
        // is up.
        Assert.False(rig.Hub.showPopup);
    }

    [Fact]
    public void PlayInTheRestaurantLeadsToTheBoard()
    {
        var panel = Open();
        rig.Menu.Tap(panel, "BtnPlay");
        // The load counts as finished only when the board is the active scene and isLoading is
        // down as well.
        rig.Menu.Boot.RunUntil(() => rig.Menu.Boot.Engine.Scenes.ActiveScene?.Name == SceneNames.Merge && SceneController.Instance!.isLoading == false, 20);
    }
}
