/*
 * Follows a purchase through time as well as to its result. The camera's approach and the chef's
 * cheer pass within seconds, so the scenarios advance the game in slices of 0.05 s and sample it
 * after each one. Expected moments are derived from DecorationSkinPanel.ShowDelay, counted from
 * the purchase, and DecorationTutorialController.WaitSeconds, counted from the closing of the
 * sheet. The sheet has to be closed before the second story or an offer can follow.
 */
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.RestaurantFlow;

/// <summary>
/// The first decoration bought the way a player does it, through the pointer: the task bubble over the
/// front counter, the buy panel, the camera closing in on the new look while the chef cheers, the skins
/// sheet once the celebration is over, its Close, and what follows.
/// </summary>
public sealed class FirstPurchaseScenario : IDisposable
{
    private readonly FlowRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void BuyingTheFrontCounterThroughItsBubbleCelebratesItOffersItsLooksAndMovesTheBubbleOn()
    {
        // Level 2 and the unmarked key make the second story due after this purchase.
        rig.Hub.gameData.Level = 2;
        rig.Hub.RemoveDoneTutorial(DecorationTutorialController.SecondStoryKey);
        rig.Hub.Gold = 100;
        var counter = rig.Item("130");
        Assert.True(counter.taskBubble!.ActiveSelf, "no task bubble over the front counter");

        // The bubble stands in the world, so its position goes through the camera to become the
        // screen point that a real tap needs.
        rig.Menu.Boot.Host.Tap(CameraRig.Instance!.Camera.WorldToScreen(counter.taskBubble.Transform.Position));
        rig.Step(0.6);
        var panel = rig.Menu.Panel<PanelBuyDecorController>();
        rig.Menu.Boot.Host.Tap(RectTransform.Of(panel.btnBuyDecor!.Owner).WorldRect.Centre);
        Assert.Equal(40, rig.Hub.Gold);

        var sheet = DecorationSkinPanel.Instance!;
        var chef = CharacterAI.Instance!.characterAnimator!.skeletonAnimator!;
        // Start values for the sampling: the first lens size replaces MaxValue, and NaN stands for
        // a sheet not seen yet. If the sheet never shows, NaN fails the range check below.
        var closest = float.MaxValue;
        var cheered = false;
        var sheetShownAfter = double.NaN;
        // Ends as soon as both the cheer and the sheet have been seen, in either order, and gives
        // up after 5 s. Each is remembered, since the cheer may be over when the sheet appears.
        for (var elapsed = 0.0; elapsed < 5 && !(cheered && sheet.decorPanel!.ActiveInHierarchy); elapsed += 0.05)
        {
            rig.Step(0.05);
            closest = MathF.Min(closest, CameraRig.Instance.LensSize);
            cheered |= chef.CurrentState.Name == "Happy";
            // Keeps the first sighting only. The value is the time at the start of the slice, so
            // it can be up to 0.05 s early, which the range below allows for.
            if (double.IsNaN(sheetShownAfter) && sheet.decorPanel!.ActiveInHierarchy) sheetShownAfter = elapsed;
        }

        Assert.True(closest <= 9.5f, $"the camera closed in only to {closest}");
        Assert.Equal((1, "1_130_1"), (counter.skin, counter.activeSkin!.Name));
        Assert.True(cheered, "the chef did not cheer");
        Assert.InRange(sheetShownAfter, DecorationSkinPanel.ShowDelay - 0.2, DecorationSkinPanel.ShowDelay + 0.3);
        Assert.Equal([1, 2], sheet.content!.GetComponentsInChildren<SkinElement>().Select(cell => cell.skin));

        rig.Menu.Tap(sheet, "BtnClose");
        // Closing without picking a cell must leave the look that came with the purchase.
        Assert.Equal((1, "1_130_1"), (counter.skin, counter.activeSkin!.Name));
        rig.Step(1.5);
        Assert.Equal(13f, CameraRig.Instance.LensSize, 0.2f);
        Assert.Equal(nameof(MainMenuState), rig.Machine.CurrentStateName);

        Assert.Equal(["Tutorial" + DecorationTutorialController.SecondStoryKey], rig.Cards().Select(card => card.Name));
        Assert.False(counter.taskBubble.ActiveSelf, "the bubble stayed on the bought counter");
        Assert.True(rig.Item("131").taskBubble!.ActiveSelf, "the bubble did not move on to the next decoration");
    }

    // The playthrough's bot once tapped Close on the frame the sheet appeared, while it still popped in, and
    // so missed it: the looks stayed under the offer that followed the purchase, as if they had come back.
    // Every fourth purchase is followed by an offer (here, with the starter and buy-one-get-one packs away, the remove-ads one).
    [Fact]
    public void AfterAPurchaseTheLooksCloseOnceAndTheOfferThatFollowsClosesWithoutBringingThemBack()
    {
        rig.Hub.gameData.Level = 8;
        // At level 8 any of these introductions could come up, so they are marked as seen to leave
        // the turn to the offer.
        foreach (var key in new[] { MainMenuState.ShowCollection, MainMenuState.Buy1Get1PackTutorial, DecorationTutorialController.SecondStoryKey, EventPassKeys.ShowEventPass, EasterHunterController.TutorialKey, Event7DaysMissionController.TutorialKey, EventSpinController.TutorialKey })
            rig.Hub.AddDoneTutorial(key);
        rig.Prefs.SetInt(RemoveAdsIcon.TotalShowInterstitialKey, 1);
        // One short of a full round, so this purchase's follow-up is the one that tries an offer.
        rig.Prefs.SetInt(DecorationTutorialController.PackCounterKey, DecorationTutorialController.PackEvery - 1);
        TopBarController.Instance!.goStarterPackIcon = null;
        rig.State.buy1Get1PackIcon = null;
        rig.Hub.Gold = 1000;
        TopBarController.Instance.OnClickDecorationBtn();
        rig.Step(0.6);
        rig.Menu.Panel<PanelBuyDecorController>().OnBuyDecor();
        // The time beyond the delay lets the sheet finish popping in, so the tap on its Close
        // lands.
        rig.Step(DecorationSkinPanel.ShowDelay + 0.6);
        var sheet = DecorationSkinPanel.Instance!;
        Assert.True(sheet.decorPanel!.ActiveInHierarchy, "the looks did not show");

        rig.Menu.Tap(sheet, "BtnClose");
        rig.Step(DecorationTutorialController.WaitSeconds);
        var offer = Assert.Single(ShownPanels());
        Assert.Equal(nameof(MainMenuState), rig.Machine.CurrentStateName);

        rig.Menu.Tap(offer.closeButton!.Owner);
        // Long enough for the sheet to come up again if closing the offer had set it off.
        rig.Step(5);
        Assert.Empty(ShownPanels());
        Assert.Equal(nameof(MainMenuState), rig.Machine.CurrentStateName);
        Assert.False(sheet.IsActiveAndEnabled);
    }

    /// <summary>
    /// Looks in the active scene only and leaves out frames that exist but are not shown. The list
    /// is a snapshot, so call it again after each step.
    /// </summary>
    private List<PanelFrame> ShownPanels() =>
        rig.Menu.Boot.Engine.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<PanelFrame>()).Where(f => f.IsShown).ToList();

    [Fact]
    public void ClosingTheSheetZoomsBackOnlyHalfASecondLaterAndTheSecondStoryWaitsItsTurn()
    {
        rig.Hub.gameData.Level = 2;
        rig.Hub.RemoveDoneTutorial(DecorationTutorialController.SecondStoryKey);
        rig.Hub.Gold = 100;
        TopBarController.Instance!.OnClickDecorationBtn();
        rig.Step(0.6);
        rig.Menu.Panel<PanelBuyDecorController>().OnBuyDecor();
        // Goes well past the sheet's appearance so that the camera has finished closing in, and
        // the lens samples start from the near view.
        rig.Step(DecorationSkinPanel.ShowDelay + 1.5);
        var sheet = DecorationSkinPanel.Instance!;
        Assert.True(sheet.decorPanel!.ActiveInHierarchy);

        // Called directly so that the sampled times count from the closing itself.
        sheet.OnClickCloseBtn();
        var lens = new List<float>();
        var storyAfter = double.NaN;
        for (var elapsed = 0.0; elapsed < 3 && double.IsNaN(storyAfter); elapsed += 0.05)
        {
            rig.Step(0.05);
            lens.Add(CameraRig.Instance!.LensSize);
            if (rig.Cards().Count > 0) storyAfter = elapsed;
        }

        // Eight samples of 0.05 s cover the first 0.4 s, which stays inside the half second before
        // the zoom back. The loop ends at the first card, so the size above 10 checked next was
        // reached no later than the story.
        Assert.All(lens.Take(8), size => Assert.True(size <= 9.6f, $"the camera zoomed out before half a second ({size})"));
        Assert.Contains(lens, size => size > 10f);
        // With a wait of 1.8 s the story has to appear between 1.7 and 2.1 s after closing. NaN,
        // left when no card came within 3 s, fails here.
        Assert.InRange(storyAfter, DecorationTutorialController.WaitSeconds - 0.1, DecorationTutorialController.WaitSeconds + 0.3);
    }
}
