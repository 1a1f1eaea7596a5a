/*
 * Drives the restaurant's menu and panels through lists of steps and checks the resulting frame.
 * Each test hands MenuWindow a picture name, its steps and the names of the objects it needs, then
 * reads their rectangles, texts and colour shares. Arrange comes first in every list because it
 * sets level and coins and clears the tutorial cards; later steps buy, open or change mode. Most
 * checks compare the share of one colour in a rectangle with a threshold, so they tolerate icons
 * and text drawn over it.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using Quorvel.Game;

namespace Quorvel.Tests.Desktop;

/// <summary>The restaurant's menu, skins sheet, buy panel and collection book drawn in a real window, checked at the pixels of named objects.</summary>
[Collection(InProcessWindow.Name)]
public sealed class RestaurantFlowScreenshotTests
{
    [SkippableFact]
    public void TheMenuAtLevel3ShowsEveryButtonAndTheAffordableDecorationGlowsWithItsDot()
    {
        WindowRequirement.EnsureDisplay();
        using var shot = new MenuWindow("restaurant-menu.png", [(engine, menu) => Arrange(engine, menu, level: 3, coins: 500)],
            "BtnTasks", "BtnPlaces", "BtnDecorate", "BtnCollection", "DecorationBtn", "Glow", "Dot", "Look");

        foreach (var name in new[] { "BtnTasks", "BtnPlaces", "BtnDecorate", "BtnCollection" })
        {
            Assert.True(shot.Share(Inner(shot.Rects[name], 0.3f), Rgba.White) > 0.15, $"{name} is not drawn");
        }

        // The player has 500 coins and the price is 60, so the text is expected to stop at the
        // price instead of reading 500/60.
        Assert.Equal("60/60", shot.Texts["DecorationBtn"]);
        Assert.True(shot.Share(shot.Rects["Dot"], DinerLook.Cherry, 40) > 0.3, "the decoration button has no red dot");
        var glow = shot.Rects["Glow"];
        // A thin strip just inside the glow's left edge at half height, where the button itself
        // should not cover it. Only its centre is read, and the upper limit on blue rules out
        // plain white.
        var rim = new RectF(glow.X + 4, glow.Y + glow.Height / 2 - 10, 14, 20);
        Assert.True(shot.At(rim.Centre.X, rim.Centre.Y) is { R: > 200, G: > 150, B: < 170 }, $"the decoration button does not glow ({shot.At(rim.Centre.X, rim.Centre.Y)})");
        // Checked the other way round: if the pill's own colour filled 90% or more, nothing would
        // be drawn on it.
        Assert.True(shot.Share(shot.Rects["Look"], TopBarView.PillColour, 30) < 0.9, "the next decoration's look is not drawn");
    }

    [SkippableFact]
    public void TheSkinsSheetOn132ListsThreeLooksWithTheFirstFramedInGoldAndTheOthersLocked()
    {
        WindowRequirement.EnsureDisplay();
        using var shot = new MenuWindow("skins-132.png",
            [(engine, menu) => Arrange(engine, menu, level: 3, coins: 20), (engine, _) => BuyOnMap(engine, "130", "131", "132"), (engine, menu) => OpenSkins(engine, menu, "132")],
            "Skin1", "Skin2", "Skin3", "BtnApply", "DecorPanel", "Name");

        var cells = new[] { shot.Rects["Skin1"], shot.Rects["Skin2"], shot.Rects["Skin3"] };
        Assert.True(cells[0].Right < cells[1].X && cells[1].Right < cells[2].X, "the three looks are not side by side");
        Assert.Equal("Counter stools", shot.Texts["Name"]);
        for (var i = 0; i < 3; i++)
        {
            // The frame is looked for in the 8 pixels just left of the cell, leaving out 40 pixels
            // at the top and bottom to stay clear of the corners.
            var border = new RectF(cells[i].X - 8, cells[i].Y + 40, 8, cells[i].Height - 80);
            var framed = shot.Share(border, SkinPanelView.Gold, 60) > 0.5;
            // Compares both ways: a first look without a frame fails, and so does another look
            // with one.
            Assert.True(framed == (i == 0), $"look {i + 1} is {(framed ? "" : "not ")}framed in gold");
            // A 56 pixel square, 14 pixels in from the cell's top and right edges, where the lock
            // is drawn.
            var corner = new RectF(cells[i].Right - 70, cells[i].Y + 14, 56, 56);
            var locked = shot.Share(corner, DinerLook.Cocoa, 40) > 0.2;
            Assert.True(locked == (i > 0), $"look {i + 1} is {(locked ? "" : "not ")}locked");
        }

        Assert.True(shot.Share(Inner(shot.Rects["BtnApply"], 0.3f), DinerLook.Mint) > 0.3, "Apply is not shown for the owned look");
    }

    [SkippableFact]
    public void DecoratingModeShowsItsHintAndDoneWithABrushOverEveryBoughtPieceThatHasLooksToChoose()
    {
        WindowRequirement.EnsureDisplay();
        // Filled by the last step while the scene is alive. Both start with values that fail the
        // assertions, so a step that never ran cannot pass for success.
        var bubbles = new Dictionary<string, bool>();
        var menuShown = true;
        using var shot = new MenuWindow("decorating.png",
            [(engine, menu) => Arrange(engine, menu, level: 3, coins: 100), (engine, _) => BuyOnMap(engine, "130", "131", "132"),
                (engine, menu) => menu.stateMachine!.ChangeState(nameof(MenuDecorationState)),
                (engine, menu) =>
                {
                    // A decoration without a bubble object counts the same as one whose bubble is
                    // hidden.
                    foreach (var id in new[] { "130", "131", "132", "133" }) bubbles[id] = Item(engine, id).decorationBubble is { ActiveInHierarchy: true };
                    menuShown = menu.Owner.ActiveInHierarchy;
                }],
            "Hint", "BtnDone");

        // 131 is bought and still expected to have no brush, while 133 is not bought at all.
        Assert.Equal(new Dictionary<string, bool> { ["130"] = true, ["131"] = false, ["132"] = true, ["133"] = false }, bubbles);
        Assert.False(menuShown, "the main menu stayed");
        Assert.True(shot.Share(Inner(shot.Rects["BtnDone"], 0.3f), DinerLook.Mint, 40) > 0.3, "Done is not drawn");
        Assert.True(shot.Share(Inner(shot.Rects["Hint"], 0.2f), DinerLook.Cream, 20) > 0.3, "the hint is not drawn");
    }

    [SkippableFact]
    public void TheBuyPanelShortOfCoinsShowsTheCoinsInRedAndBothBuyButtonsGrey()
    {
        WindowRequirement.EnsureDisplay();
        using var shot = new MenuWindow("buy-decoration.png",
            [(engine, menu) => Arrange(engine, menu, level: 3, coins: 40), (_, _) => TopBarController.Instance!.OnClickDecorationBtn()],
            "Picture", "Amount", "Coins", "GoMilestoneReward", "BuyDecorScene", "BtnBuy", "Ribbon");

        // With 40 coins against a price of 60, only the amount owned is wrapped in the red colour
        // tag.
        Assert.Equal("<color=#E51B06>40</color>/60", shot.Texts["Amount"]);
        Assert.True(shot.Rects["Coins"].Bottom < shot.Rects["GoMilestoneReward"].Y, "the milestone row covers the coins");
        // The same red as in the text's tag, E5 1B 06. Letters fill little of their rectangle, so
        // 1% is enough.
        Assert.True(shot.Share(shot.Rects["Amount"], new Rgba(0xE5, 0x1B, 0x06), 60) > 0.01, "the short coins are not drawn in red");
        var buy = Inner(shot.Rects["BtnBuy"], 0.25f);
        Assert.True(shot.Share(buy, DinerLook.Butter, 30) < 0.1, "the buy button is not grey while the coins are short");
        Assert.True(shot.Share(shot.Rects["Picture"], PanelLook.Well, 20) < 0.9, "the decoration's picture is not drawn");
    }

    [SkippableFact]
    public void TheCollectionBookOpensOnTheTabWithGiftsWithItsRowsTitlesAndCells()
    {
        WindowRequirement.EnsureDisplay();
        using var shot = new MenuWindow("collection-book.png",
            [(engine, menu) =>
            {
                Arrange(engine, menu, level: 6, coins: 100);
                // Gives the second tab something to collect before the notifications are
                // refreshed; the book is opened only in the next step.
                DataController.Instance!.gameData.CurrentUnlockItemLevel.Add(new KeyValue("5", "6"));
                CollectionManager.Instance!.OnSetActiveNotification();
            }, (_, _) => CollectionManager.Instance!.OnClickOpenCollection()],
            "Tab0", "Tab1", "Title", "List");

        Assert.True(shot.Share(Inner(shot.Rects["Tab1"], 0.1f), DinerLook.Butter, 30) > 0.3, "the book did not open on the tab with gifts");
        // Needed beside the check above, which would also pass if every tab were highlighted.
        Assert.True(shot.Share(Inner(shot.Rects["Tab0"], 0.1f), DinerLook.Butter, 30) < 0.1, "another tab is highlighted too");
        Assert.True(shot.Share(Inner(shot.Rects["Title"], 0.2f), DinerLook.Cherry, 40) > 0.4, "the rows have no title");
        Assert.True(shot.Share(shot.Rects["List"], DisplayItemView.Tile, 12) > 0.1, "the list shows no cells");
        Assert.True(shot.Share(shot.Rects["Title"], Rgba.White, 30) > 0.03, "the row title has no text");
    }

    /// <summary>A player who has seen the intro, at a level, with coins, with decorating open; the menu shown again so that it reads them.</summary>
    private static void Arrange(GameEngine engine, MainMenuState menu, int level, int coins)
    {
        var hub = DataController.Instance!;
        hub.AddDoneTutorial(MainMenuState.IntroStoryKey);
        hub.gameData.DoneTasks.Add(MainMenuState.DecorateTaskId);
        hub.gameData.Level = level;
        hub.Gold = coins;
        // ToList finishes the search before the first card is destroyed, so the roots are not
        // changed while they are being walked.
        foreach (var card in engine.Scenes.LoadedScenes.SelectMany(s => s.Roots).Where(r => r.GetComponent<TutorialStateMachine>() is not null).ToList()) card.Destroy();
        PopupConvention.SetPopupFlag(false);
        // Leaving for decorating mode and coming back makes the menu enter its state again and
        // read the data set above. The two buttons are switched on afterwards, so that entering
        // the state cannot undo it.
        menu.stateMachine!.ChangeState(nameof(MenuDecorationState));
        menu.stateMachine.ChangeState(nameof(MainMenuState));
        CollectionManager.Instance!.goBtnCollection!.SetActive(true);
        menu.mapTransferBtn!.SetActive(true);
        MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnDataChange));
    }

    /// <summary>The decorations bought up to the last one named, their first looks put on the map as a save would show them.</summary>
    private static void BuyOnMap(GameEngine engine, params string[] ids)
    {
        var catalogue = DecorationDataController.Instance!;
        foreach (var id in ids)
        {
            // Updates both sides: the saved state here, and the piece on the map through its
            // routine below.
            catalogue.GetDecorationState(id)!.Skin = 1;
            var item = Item(engine, id);
            item.StartRoutine(item.ChangeSkin(1, false));
        }

        // The index stands for everything bought so far, so the ids must be given in catalogue
        // order and at least one is required.
        DataController.Instance!.gameData.DecorIndex = catalogue.GetDecorationIndex(ids[^1]);
    }

    /// <summary>The skins sheet opened from decorating mode by the decoration's renovate bubble.</summary>
    private static void OpenSkins(GameEngine engine, MainMenuState menu, string id)
    {
        menu.stateMachine!.ChangeState(nameof(MenuDecorationState));
        Item(engine, id).OnClickRenovateBtn();
    }

    /// <summary>
    /// Searches all loaded scenes and throws unless exactly one decoration has the id.
    /// </summary>
    private static DecorationItem Item(GameEngine engine, string id) =>
        engine.Scenes.LoadedScenes.SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<DecorationItem>()).Single(item => item.id == id);

    /// <summary>
    /// Takes the same margin off each side, a share of the shorter one: a 300 by 100 button at 0.3
    /// loses 30 all round and leaves 240 by 40. The share must stay below 0.5 or nothing is left.
    /// </summary>
    private static RectF Inner(RectF rect, float share) => rect.Inflate(-MathF.Min(rect.Width, rect.Height) * share);
}
