/*
 * Sets up one item cell on its own canvas in the Merge scene and drives it through both forms of
 * SetUpData, the sale refresh and taps. A sale needs two things: a shop row in itemsConfig, which
 * gives the price, and an offer in the preferences, which names the item and how many remain. The
 * constructor adds the rows and Offer writes the preferences, which must happen before the cell is
 * set up because the tag is decided then. Purchases are checked in the balances, queue, save file
 * and reports.
 */
using Quorvel.Services.Analytics;
using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Hud;

/// <summary>The item cell: what its two set-ups show, its sale tag both ways, and buying from it through the pointer.</summary>
public sealed class DisplayItemScenarios : IDisposable
{
    private const string Pancakes = "3_1_5";
    private const string Battery = "202_4_2";
    private readonly HudGame game = new();
    private readonly DisplayItem cell;

    public DisplayItemScenarios()
    {
        game.Open(SceneNames.Merge);
        // The level appears in the purchase reports below as targetLevel=6 and Levelname=6.
        game.Hub.Level = 6;
        // Three rows are appended, so the Pancakes row is third from the end, which a later test
        // relies on.
        game.Hub.itemsConfig.AddRange(
        [
            Row(Pancakes, 3, 7),
            Row("204_4_1", 204, 5),
            Row(Battery, 202, 4),
        ]);
        var canvas = game.Host.Engine.Scenes.ActiveScene!.CreateObject("Shelf");
        // A high sorting order puts the shelf in front of canvases with a lower one, so that taps
        // reach the cell.
        canvas.AddComponent<Canvas>().SortingOrder = 150;
        cell = DisplayItemView.Build(canvas, "Cell", 400, 800, 200, HudUi.IconAtlas(game.Host.Engine), null);
        cell.rewardPanelTemplate = RewardPanelTemplate.CreateReference(canvas.CreateChild("RewardPanelTemplate"), PanelKit.From(game.Host.Engine.Assets));
        game.Host.Step(2);
    }

    public void Dispose() => game.Dispose();

    /// <summary>The set-ups show the tag only while some of the item is left in its slot; the refresh shows it whatever is left; coins and gems never.</summary>
    [Theory]
    [InlineData(Pancakes, 2, true, true)]
    [InlineData(Pancakes, 0, false, true)]
    [InlineData("204_4_1", 2, false, false)]
    [InlineData("3_1_6", 2, false, false)]
    public void TheSaleTagShowsForFreeStockItems(string id, int remain, bool afterSetUp, bool afterRefresh)
    {
        // For 3_1_6 the offer names Pancakes instead, so the cell holds an item that is not on
        // sale. The 204_4_1 case has both offer and row, so there the tag is held back by the kind
        // of item.
        Offer(id == "3_1_6" ? Pancakes : id, remain);

        cell.SetUpData(IconNames.Of(id), id, "", true);
        Assert.Equal(afterSetUp, cell.SaleTag!.ActiveSelf);
        if (afterSetUp) Assert.Equal("7", cell.textPrice!.Text);
        // Hidden by hand so that the second form has to show the tag itself and cannot pass on the
        // first form's result.
        cell.SaleTag.SetActive(false);
        cell.SetUpData(IconNames.Of(id), id, "", false, true, true);
        Assert.Equal(afterSetUp, cell.SaleTag.ActiveSelf);
        // With 0 remaining the set-ups leave the tag hidden but this refresh shows it, the one
        // case where the two expectations differ.
        cell.CheckSaleItem();
        Assert.Equal(afterRefresh, cell.SaleTag.ActiveSelf);
    }

    [Fact]
    public void ACellSetUpAgainForAnItemNotOnSaleKeepsItsTagUntilTheRefresh()
    {
        Offer(Pancakes, 2);
        cell.SetUpData(IconNames.Of(Pancakes), Pancakes, "", true);

        // This item has neither an offer nor a row. The set-up leaves the tag as it was, and only
        // CheckSaleItem takes it down.
        cell.SetUpData("icon_3_1_2", "3_1_2", "", true);
        Assert.True(cell.SaleTag!.ActiveSelf);
        cell.CheckSaleItem();
        Assert.False(cell.SaleTag.ActiveSelf);
    }

    [Fact]
    public void BuyingFromTheTagTakesTheGemsQueuesTheItemSavesAndReports()
    {
        Offer(Pancakes, 2);
        cell.SetUpData(IconNames.Of(Pancakes), Pancakes, "", true);
        // The row's price is 7, so 30 gems become 23, both in memory and in the save.
        game.Hub.Gem = 30;

        game.Tap(cell.SaleTag!);

        Assert.Equal(23, game.Hub.Gem);
        Assert.Contains(game.Hub.gameData.ListItemInQueue!, i => i.ID == Pancakes && i.ITEM_STATUS == ITEM_STATUS.NONE);
        var saved = game.Saved();
        Assert.Equal(23, saved.collectibles.Single(c => c.id == DataController.GemId).amount);
        Assert.Contains(saved.ListItemInQueue!, i => i.ID == Pancakes);
        // The purchase does not lower the slot's remaining count.
        Assert.Equal(2, game.Prefs.GetInt("active_freebies_slot_0_remain"));
        Assert.Equal(
            "resource_log: targetLevel=6, flowType=2, currency=gem, source=, sourceDetail=spend_item_buy, amount=7, group=, subGroup=, userType=Type 0",
            game.LastBackendEvent());
        // The last three events are compared in order: the gem spend, the purchase, and the first
        // purchase of this item.
        Assert.Equal(
            ["spend_virtual_currency(virtual_currency_name=gem, value=7, item_name=gem_spend_item_buy)", $"item_buy_merge_board(Levelname=6, Iditem={Pancakes})",
                $"item_buy_merge_board_first(Iditem={Pancakes})"],
            ((AnalyticsRecorder)APIController.Instance!.analytics!).Events.TakeLast(3).Select(e => e.ToString()));
        // Single also fails if the purchase opened more than one reward popup.
        var shown = game.Host.Engine.Scenes.ActiveScene!.Roots.Select(r => r.GetComponent<RewardPanelController>()?.pack).OfType<Pack>().Single();
        Assert.Equal((Pancakes, "1"), (shown.Items.Single().Key, shown.Items.Single().Value));
    }

    [Fact]
    public void BuyingAnEnergyItemAddsItsEnergyAtOnceAndQueuesNothing()
    {
        // The Battery row costs 4, so 10 gems become 6, and its 6 energy takes 50 to 56 without
        // passing through the queue.
        Offer(Battery, 1);
        cell.SetUpData(IconNames.Of(Battery), Battery, "", true);
        game.Hub.Gem = 10;
        game.Hub.Energy = 50;
        var queued = game.Hub.CountItemInQueue();

        game.Tap(cell.SaleTag!);

        Assert.Equal((6, 56, queued), (game.Hub.Gem, game.Hub.Energy, game.Hub.CountItemInQueue()));
        Assert.Equal(
            "resource_log: targetLevel=6, flowType=1, currency=energy, source=, sourceDetail=buy_item, amount=6, group=, subGroup=, userType=Type 0",
            game.LastBackendEvent());
    }

    [Fact]
    public void WithTooFewGemsTheTagOpensTheGemShopAndChangesNothingElse()
    {
        Offer(Pancakes, 2);
        cell.SetUpData(IconNames.Of(Pancakes), Pancakes, "", true);
        // One gem short of the price of 7.
        game.Hub.Gem = 6;
        var queued = game.Hub.CountItemInQueue();

        game.Tap(cell.SaleTag!);

        Assert.Equal((6, queued), (game.Hub.Gem, game.Hub.CountItemInQueue()));
        Assert.Equal("GemsShop", game.Host.Engine.Scenes.FindFirst<ShopPanelController>()!.focusRegion);
        // The default of 1 means a preference that was never written fails the check; the tap has
        // to store 0.
        Assert.Equal(0, game.Prefs.GetInt(TopBarController.SHOULD_SHOW_TOP_NOTIFICATION, 1));
    }

    /// <summary>A cell reused for an item without a shop row keeps the old row; its tag must not sell the new item at the old price.</summary>
    [Fact]
    public void AReusedCellNeverSellsItsNewItemAtTheOldRowsPrice()
    {
        Offer(Pancakes, 2);
        cell.SetUpData(IconNames.Of(Pancakes), Pancakes, "", true);
        // 3_1_8 has no row, so itemData still points at the Pancakes row while the tag from the
        // first set-up stays up and can be tapped.
        cell.SetUpData("icon_3_1_8", "3_1_8", "", true);
        game.Hub.Gem = 30;

        game.Tap(cell.SaleTag!);

        // Reference equality shows the old row is really still held; the unchanged 30 gems then
        // show that the purchase was refused despite it.
        Assert.Same(game.Hub.itemsConfig[^3], cell.itemData);
        Assert.Equal(30, game.Hub.Gem);
        Assert.DoesNotContain(game.Hub.gameData.ListItemInQueue ?? [], i => i.ID == "3_1_8");
    }

    [Fact]
    public void TheFirstFormShowsIconNameAndAmountAndSizesTheCurrencyIcons()
    {
        // Currency icons set their own size, 115 for coins and 60 for experience, and have no info
        // button because they have no merge chain to show.
        cell.SetUpData("icon_Coin", "Task", "x12", false);
        Assert.Equal(("icon_Coin", new Vector2(115, 115)), (cell.image!.Sprite!.Name, cell.image.Rect.SizeDelta));
        Assert.Equal(("x12", "Coins"), (cell.txtText!.Text, cell.iconNameText!.Text));
        Assert.False(cell.BtnInfo!.ActiveSelf);

        cell.SetUpData("icon_Exp", "Shop", "", false);
        Assert.Equal(new Vector2(60, 60), cell.image.Rect.SizeDelta);
        Assert.False(cell.BtnInfo.ActiveSelf);

        // An ordinary item does not set a size: the picture keeps the 60 by 60 left by the
        // experience icon before it.
        var sized = cell.image.Rect.SizeDelta;
        cell.SetUpData(IconNames.Of(Pancakes), Pancakes, "", false);
        Assert.Equal((sized, "Pancakes", true), (cell.image.Rect.SizeDelta, cell.iconNameText.Text, cell.BtnInfo.ActiveSelf));

        // An unknown icon clears the picture instead of keeping the last one, and the name falls
        // back to its text key.
        cell.SetUpData("icon_no_such_picture", "no_such", "", true);
        Assert.Null(cell.image.Sprite);
        Assert.Equal("name_no_such_picture", cell.iconNameText.Text);

        var box = new Sprite("box", null, new RectF(0, 0, 10, 10), new Vector2(0.5f));
        // The question-mark icon switches the background to boxItemOff, so a recognisable sprite
        // is placed there first.
        cell.boxItemOff = box;
        cell.SetUpData(DisplayItem.QuestionMarkIcon, "2_1_9", "", true);
        Assert.Same(box, cell.backGround!.Sprite);
    }

    /// <summary>
    /// A done item reads "1/1" in black (0, 0, 0), an open one "0/1" in white (255, 255, 255).
    /// </summary>
    [Theory]
    [InlineData(true, true, "1/1", 0)]
    [InlineData(false, false, "0/1", 255)]
    public void TheSecondFormShowsTheDoneTickAndTheAmountOnlyWhenAsked(bool activeSub, bool activeText, string count, int colour)
    {
        cell.SetUpData(IconNames.Of(Pancakes), "Shop", "3", activeSub, activeText, true);

        Assert.Equal(activeSub, cell.SubObject!.ActiveSelf);
        Assert.Equal(activeSub, cell.focusItem!.ActiveSelf);
        Assert.Equal(activeText, cell.txtText!.Owner.Parent!.ActiveSelf);
        Assert.Equal((count, new Rgba((byte)colour, (byte)colour, (byte)colour)), (cell.txtSubObject!.Text, cell.txtSubObject.Colour));
        Assert.True(cell.BtnInfo!.ActiveSelf);
        // The same picture with "Task" as its second argument hides the info button that "Shop"
        // showed.
        cell.SetUpData(IconNames.Of(Pancakes), "Task", "3", activeSub, activeText, true);
        Assert.False(cell.BtnInfo.ActiveSelf);
    }

    [Fact]
    public void TheInfoButtonAsksForTheItemsMergeChain()
    {
        cell.SetUpData(IconNames.Of(Pancakes), Pancakes, "", true);
        game.Tap(cell.BtnInfo!);
        // The property pattern drops roots without the panel, as null does not match, and panels
        // whose copyTemplate is set. Single then requires exactly one opened chain.
        var chain = game.Host.Engine.Scenes.ActiveScene!.Roots.Select(r => r.GetComponent<ListItemInfoPanelController>()).Single(p => p is { copyTemplate: null })!;
        Assert.Equal(Pancakes, chain.Id);
        Assert.Equal(1, game.Ui.countListItem);
    }

    /// <summary>
    /// The price is a single cost entry under the key "Gem", with the amount stored as text.
    /// </summary>
    private static ShopItemConfig Row(string id, int type, int gems) => new() { ID = id, Type_ID = type, Cost = [new KeyValue("Gem", gems.ToString())] };

    /// <summary>
    /// Puts the item in freebie slot 0 with the given number left. Call it before SetUpData, which
    /// reads these values to decide on the tag.
    /// </summary>
    private void Offer(string id, int remain)
    {
        game.Prefs.SetString("active_freebies_0", id);
        game.Prefs.SetInt("active_freebies_slot_0_remain", remain);
    }
}
