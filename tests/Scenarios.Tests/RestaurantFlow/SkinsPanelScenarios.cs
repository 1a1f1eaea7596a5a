/*
 * Plays the panel where a decoration's looks are previewed, bought and applied, always on
 * decoration 130. The constructor puts it on the map and starts recording the skin messages; Open
 * then brings up the panel, and the tests compare the recorded messages with the saved skins
 * array. In that array the index is the skin, and its value is -1 for locked, 0 for owned and 1
 * for in use. Further tests cover the lock on taps while the camera moves, the follow-up after
 * closing, and which object receives a tap where the sheet overlaps other buttons.
 */
using Quorvel.Engine.Input;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Services.Analytics;
using Quorvel.Tests.Scenarios.Panels;

namespace Quorvel.Tests.Scenarios.RestaurantFlow;

public sealed class SkinsPanelScenarios : IDisposable
{
    private readonly FlowRig rig = new();
    /// <summary>
    /// Payloads of the skin messages sent since the constructor ran: decoration, skin, whether it
    /// was applied, and a last flag that is false in the messages checked here.
    /// </summary>
    private readonly List<object[]> skins;

    public SkinsPanelScenarios()
    {
        rig.Hub.gameData.Level = 6;
        rig.Hub.AddDoneTutorial(MainMenuState.ShowCollection);
        rig.Hub.AddDoneTutorial(MainMenuState.ShowPiggyBank);
        // Skin 1 is in use and skin 2 locked. Index 0 is not listed in the panel.
        rig.Catalogue.GetDecorationState("130")!.skins = [-1, 1, -1];
        rig.ShowOnMap("130", 1);
        skins = rig.Record(PimoMessageType.OnChangeFurnitureSkin);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The state changes before the panel is fetched and filled. The final step outlasts the
    /// preview lock, during which the panel ignores taps. Passing back as true makes applying
    /// return to the decorating state.
    /// </summary>
    private DecorationSkinPanel Open(string id = "130", bool back = false)
    {
        rig.Machine.ChangeState(MainCanvasStates.SkinState);
        var panel = DecorationSkinPanel.Instance!;
        panel.ShowDecorPanel();
        panel.Init(id, back);
        rig.Step(CameraFurnitureFocus.PreviewLock + 0.1);
        return panel;
    }

    /// <summary>
    /// Cells are found by skin number, not by position, because the list starts at skin 1.
    /// </summary>
    private SkinElement Cell(DecorationSkinPanel panel, int skin) =>
        panel.content!.GetComponentsInChildren<SkinElement>().Single(c => c.skin == skin);

    [Fact]
    public void OpeningListsTheLooksFromSkin1WithTheSavedOneSelectedAndPreviewed()
    {
        var panel = Open();

        Assert.Equal([1, 2], panel.content!.GetComponentsInChildren<SkinElement>().Select(c => c.skin));
        Assert.True(Cell(panel, 1).focusFrame!.ActiveSelf);
        Assert.False(Cell(panel, 2).focusFrame!.ActiveSelf);
        Assert.True(Cell(panel, 2).lockIcon!.ActiveSelf);
        Assert.True(panel.applyBtn!.ActiveSelf);
        // Opening already previews the saved look, so a message is sent before any cell is tapped.
        Assert.Equal(["130", 1, false, false], skins.Last());
    }

    [Fact]
    public void ALockedLookIsPreviewedWithoutApplyThenBoughtWithCoinsOrSentForCoinsWithout()
    {
        var panel = Open();
        var locked = Cell(panel, 2);
        rig.Menu.Tap(locked.Owner);
        Assert.Equal(["130", 2, false, false], skins.Last());
        Assert.False(panel.applyBtn!.ActiveSelf);
        Assert.True(locked.focusFrame!.ActiveSelf);
        Assert.False(Cell(panel, 1).focusFrame!.ActiveSelf);

        // The look costs 90: with 89 coins nothing is spent and it stays locked, while 100 leaves
        // 10.
        rig.Hub.Gold = 89;
        Assert.False(rig.Hub.showPopup);
        locked.OnBtnBuySkinClick();
        Assert.Equal((89, -1), (rig.Hub.Gold, rig.Catalogue.GetDecorationState("130")!.skins[2]));
        Assert.True(rig.Hub.showPopup, "short of coins, neither the starter pack nor the coin shop opened");
        // The refused purchase left the popup flag set, so it is cleared before the second
        // attempt.
        PopupConvention.SetPopupFlag(false);

        rig.Hub.Gold = 100;
        locked.OnBtnBuySkinClick();
        // Buying turns -1 into 0, which is owned but not in use; Apply is still needed to make it
        // 1.
        Assert.Equal((10, 0), (rig.Hub.Gold, rig.Catalogue.GetDecorationState("130")!.skins[2]));
        Assert.True(panel.applyBtn.ActiveSelf);
        Assert.False(locked.lockIcon!.ActiveSelf);
        Assert.Contains(rig.Analytics.Named("decor_buy"), e => e.Parameters[0].Text == "1_130_2");
        Assert.Contains(rig.Analytics.Named(AnalyticsStandard.SpendVirtualCurrency), e => e.Parameters.Select(p => p.ValueText).SequenceEqual(["coin", "90", SkinElement.SpendSource]));
    }

    [Theory]
    [InlineData("gem exchange")]
    [InlineData("coin pack")]
    public void CoinsFromGemsTurnALockedLooksGreyBuyButtonAffordableWhileThePanelIsOpen(string source)
    {
        rig.Hub.Gold = 0;
        var panel = Open();
        var locked = Cell(panel, 2);
        // The button must start grey, or finding it no longer grey later would show nothing.
        Assert.True(locked.btnUnlock!.Grey);

        if (source == "gem exchange")
        {
            rig.Hub.Gem = 4;
            TopBarController.Instance!.OnClickCashExchange();
            rig.Step(MenuRig.SettleSeconds);
            var exchange = rig.Menu.Panel<CashExchangeController>();
            exchange.OnValueChange(1);
            rig.Menu.Tap(exchange.btnExchange!);
        }
        else
        {
            TopBarController.Instance!.OnClickOpenShop(ShopPanelController.CoinShop);
            rig.Step(MenuRig.SettleSeconds);
            // Takes the first pack that pays for the look by itself and gives the player exactly
            // the gems it costs.
            var pack = rig.Menu.Panel<ShopPanelController>().Owner.GetComponentsInChildren<CashPackController>().First(p => p.reward >= 90);
            rig.Hub.Gem = pack.cost;
            rig.Menu.Tap(pack, "BtnBuy");
        }

        // Checked before the button, since after a smaller payment grey would be correct.
        Assert.True(rig.Hub.Gold >= 90, $"the {source} paid {rig.Hub.Gold} coins");
        Assert.False(locked.btnUnlock.Grey, $"the {source} left the look's buy button grey");
        Assert.True(locked.lockIcon!.ActiveSelf);
        // Being able to afford the look must not unlock it; only the buy button does that.
        Assert.Equal([-1, 1, -1], rig.Catalogue.GetDecorationState("130")!.skins);
    }

    [Fact]
    public void ApplyMakesTheLookTheDecorationsOnceAndGoesBackWhereThePanelWasOpenedFromAfterTheCelebration()
    {
        // Skin 2 starts as owned, so applying it must cost nothing, which the coin check below
        // confirms.
        rig.Catalogue.GetDecorationState("130")!.skins = [-1, 1, 0];
        var panel = Open(back: true);
        rig.Menu.Tap(Cell(panel, 2).Owner);
        var coins = rig.Hub.Gold;
        rig.Prefs.SetInt(CameraFurnitureFocus.IsHandleBuyNewDecorAnim, 1);

        rig.Menu.Boot.Host.Tap(Engine.UI.RectTransform.Of(panel.applyBtn!).WorldRect.Centre);
        rig.Step(0.1);
        // The second tap lands while the panel is already closing and must not apply the look
        // again, hence the single message with true expected below.
        rig.Menu.Boot.Host.Tap(Engine.UI.RectTransform.Of(panel.applyBtn!).WorldRect.Centre);
        rig.Step(0.5);
        // After 0.6 seconds of steps the panel is closing but its state is still current; the next
        // 0.4 seconds complete the change.
        Assert.Equal(MainCanvasStates.SkinState, rig.Machine.CurrentStateName);
        Assert.True(panel.isClosing);
        rig.Step(0.4);

        // The old look drops from 1 to 0 and the new one rises from 0 to 1, so only one is in use.
        Assert.Equal([-1, 0, 1], rig.Catalogue.GetDecorationState("130")!.skins);
        Assert.Single(skins, s => s.SequenceEqual(["130", 2, true, false]));
        Assert.Equal(coins, rig.Hub.Gold);
        Assert.Equal(nameof(MenuDecorationState), rig.Machine.CurrentStateName);
        Assert.Empty(panel.content!.GetComponentsInChildren<SkinElement>());
    }

    [Fact]
    public void CloseReturnsTheMapToTheSavedLookAndTheMenu()
    {
        var panel = Open();
        rig.Menu.Tap(Cell(panel, 2).Owner);
        var left = rig.Record(PimoMessageType.OnDecorationStateDisable);
        rig.Menu.Tap(panel, "BtnClose");

        // Skin -1 in the message drops the preview and returns the map to the saved look.
        Assert.Contains(skins, s => s.SequenceEqual(["130", -1, false, false]));
        Assert.Equal(nameof(MainMenuState), rig.Machine.CurrentStateName);
        Assert.Single(left);
        Assert.Equal([-1, 1, -1], rig.Catalogue.GetDecorationState("130")!.skins);
    }

    [Fact]
    public void AZoomOutDuringTheCelebrationsLockGivesThePanelItsTapsBack()
    {
        var panel = Open();
        var camera = CameraFurnitureFocus.Instance!;
        camera.ZoomOut(0);
        rig.Step(2);

        // Focusing with the appear animation locks the panel at once. The zoom out interrupts it,
        // and the lock must still end once its time has passed.
        camera.FocusZoomIn(panel.Owner, shouldPlayAppear: true);
        Assert.False(panel.canInteract);
        camera.ZoomOut(0);
        rig.Step(CameraFurnitureFocus.CelebrationLock + 0.5);

        Assert.True(panel.canInteract);
    }

    [Fact]
    public void WhileTheCameraClosesInEveryTapIsIgnored()
    {
        var panel = Open();
        // Sets the lock by hand and then calls the handlers directly, so it is their own checks
        // that are tested and not the routing of taps.
        panel.canInteract = false;
        var sent = skins.Count;
        // This is well above the price of 90, so an unchanged balance shows the lock at work and
        // not a lack of coins.
        rig.Hub.Gold = 500;

        Cell(panel, 2).OnClick();
        Cell(panel, 2).OnBtnBuySkinClick();
        panel.OnClickApplyBtn();
        panel.OnClickCloseBtn();
        rig.Step(1);

        Assert.Equal(sent, skins.Count);
        Assert.Equal(500, rig.Hub.Gold);
        Assert.Equal(MainCanvasStates.SkinState, rig.Machine.CurrentStateName);
    }

    [Fact]
    public void APurchasesFollowUpIsHandedToTheTutorialsOnceAndEveryFourthCloseTriesAnOffer()
    {
        rig.Hub.AddDoneTutorial(MainMenuState.Buy1Get1PackTutorial);
        rig.Hub.AddDoneTutorial(MainMenuState.DailyRewardTutorial);
        rig.Hub.AddDoneTutorial(MainMenuState.ShowPiggyBank);
        var panel = Open();
        panel.callBackWhenClose = true;

        var counts = new List<int>();
        // Close 0 carries the follow-up and counts 1. Close 1 does not set it again, so the
        // counter stays at 1, which shows the flag was used up. Closes 2 and 3 count 2 and 3, and
        // close 4 is the fourth counted one, which resets the counter to 0.
        for (var close = 0; close < 5; close++)
        {
            if (close > 0)
            {
                panel = Open();
                if (close >= 2) panel.callBackWhenClose = true;
            }

            panel.OnClickCloseBtn();
            rig.Step(DecorationTutorialController.WaitSeconds + 0.2);
            counts.Add(rig.Prefs.GetInt(DecorationTutorialController.PackCounterKey));
        }

        Assert.Equal([1, 1, 2, 3, 0], counts);
    }
    [Fact]
    public void TheLooksSheetLiesOverTheRestaurantsGiftBubbleWhichTakesTapsOnceTheSheetIsClosed()
    {
        var panel = Open();
        var gift = rig.Menu.Panel<CharacterGift>().giftPopUp!;
        gift.SetActive(true);
        var close = MenuRig.Child(panel.decorPanel!, "BtnClose");
        var point = RectTransform.Of(close).WorldRect.Centre;
        // The bubble floats clear of the sheet's close button; brought under it, the tap must still close the sheet.
        RectTransform.Of(gift).AnchoredPosition += point - RectTransform.Of(gift).WorldRect.Centre;
        rig.Step(1);
        // Guards the set-up: if the bubble had moved away during the step, the tap would reach the
        // close button without proving anything.
        Assert.True(RectTransform.Of(gift).WorldRect.Contains(point.X, point.Y), "the gift bubble no longer lies under the close button: the test shows nothing");

        // The raycast may return a child of the button, so any object beneath it in the tree is
        // accepted.
        var hit = PointerRouter.Instance!.Raycast(point);
        Assert.True(hit is not null && IsUnder(hit, close), $"a tap on the sheet's close button lands on {hit?.Name ?? "nothing"}");

        panel.OnClickCloseBtn();
        rig.Step(2);
        gift.SetActive(true);
        hit = PointerRouter.Instance!.Raycast(RectTransform.Of(gift).WorldRect.Centre);
        Assert.True(hit is not null && IsUnder(hit, gift), $"with the sheet closed a tap on the gift lands on {hit?.Name ?? "nothing"}");
    }

    [Fact]
    public void TheLooksSheetLiesOverTheOfferButtonsItReaches()
    {
        var panel = Open();
        var sheet = RectTransform.Of(panel.decorPanel!).WorldRect;
        var reached = new List<string>();
        var wrong = new List<string>();
        foreach (var name in RestaurantColumnsScenarios.Columns[..6])
        {
            var button = rig.Menu.Boot.Engine.Scenes.LoadedScenes.SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<RectTransform>(includeInactive: true)).First(t => t.Owner.Name == name).Owner;
            // Shown by force, since an offer that is off would hide its button and leave nothing
            // to test.
            button.SetActive(true);
            rig.Step(0.1);
            var meet = RectF.Intersect(sheet, RectTransform.Of(button).WorldRect);
            // A button the sheet does not reach cannot be covered by it, so it is left out.
            if (meet.Width <= 0 || meet.Height <= 0) continue;
            reached.Add(name);
            // Aims at the middle of the overlap, a point inside both the sheet and the button.
            var hit = PointerRouter.Instance!.Raycast(meet.Centre);
            if (hit is null || !IsUnder(hit, panel.decorPanel!)) wrong.Add($"{name}: a tap lands on {hit?.Name ?? "nothing"}");
        }

        // Without this the test would pass even if the sheet reached none of the buttons.
        Assert.NotEmpty(reached);
        Assert.Empty(wrong);
    }

    /// <summary>
    /// Climbs from the hit object through its parents; the root counts as being under itself.
    /// </summary>
    private static bool IsUnder(SceneObject hit, SceneObject root) => hit == root || (hit.Parent is { } parent && IsUnder(parent, root));
}
