/*
 * Checks the collection book, from its button and notification dot in the restaurant to claiming
 * gifts and closing it. Two stores work together: gameData.CurrentUnlockItemLevel lists what the
 * player has reached, and a preference per item holds its gift, 1 while it waits and
 * CollectionBook.Claimed once taken. The constructor empties both, Reach fills the first, and an
 * arrival or OnSetActiveNotification then brings the button and dot up to date.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.RestaurantFlow;

public sealed class CollectionScenarios : IDisposable
{
    private readonly FlowRig rig = new();

    /// <summary>A player who has reached nothing yet, and whose book has marked nothing.</summary>
    public CollectionScenarios()
    {
        rig.Hub.gameData.CurrentUnlockItemLevel.Clear();
        // Marked as seen so that the collection's own introduction does not step in when a
        // scenario returns to the restaurant.
        rig.Hub.AddDoneTutorial(MainMenuState.ShowCollection);
        // The marks live in the preferences, apart from the save data, so clearing the list above
        // does not remove them.
        foreach (var item in rig.Hub.ListCollectionTab.SelectMany(t => t.ItemChain).SelectMany(CollectionBook.Items)) rig.Prefs.DeleteKey(CollectionBook.COLLECT_COLLECTION + item);
    }

    public void Dispose() => rig.Dispose();

    private CollectionManager Manager => CollectionManager.Instance!;

    private CollectionPanelController Book => Manager.collectionPanel!;

    /// <summary>
    /// One entry covers the lower levels too: Reach("5", 2) makes the chain's title count 2 of its
    /// 8 items. It adds without looking for an earlier entry, so call it once per type.
    /// </summary>
    private void Reach(string type, int level) => rig.Hub.gameData.CurrentUnlockItemLevel.Add(new KeyValue(type, level.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    [Theory]
    [InlineData(3, false, false)]
    [InlineData(4, true, false)]
    [InlineData(4, false, true)]
    [InlineData(5, true, true)]
    public void TheButtonShowsFromLevel5AndAtLevel4OnlyWithoutOrdersWaiting(int level, bool ordersWaiting, bool shown)
    {
        rig.Hub.gameData.Level = level;
        rig.Hub.gameData.CurrentTasks.Clear();
        if (ordersWaiting) rig.Hub.gameData.CurrentTasks.Add("0_1_1");
        // Gives the dot a gift to point at, so that its absence below level 5 comes from the
        // level. At level 4 without orders the button shows but the dot does not.
        Reach("2", 2);
        rig.ToBoardAndBack();

        Assert.Equal(shown, Manager.goBtnCollection!.ActiveSelf);
        Assert.Equal(level >= 5, Manager.goNotification!.ActiveSelf);
    }

    [Fact]
    public void ClaimingPaysEnergySavesAndMovesToTheNextChainWithAGiftOnce()
    {
        rig.Hub.gameData.Level = 6;
        rig.Hub.Energy = 50;
        Reach("5", 2);
        Reach("6", 1);
        // Called by hand because no arrival runs after Reach in this scenario.
        Manager.OnSetActiveNotification();
        Manager.OnClickOpenCollection();
        rig.Step(0.5);

        Assert.Equal(1, Book.idTypeTab);
        Assert.True(rig.Hub.showPopup);
        Assert.Equal("Coffee and tea (2/8)", Book.collectionTabControllers[0].txtNameTab!.Text);
        var firstRow = Book.collectionTabControllers[0].itemInfoItemControllers;
        Assert.True(firstRow[0].skeEffect!.ActiveSelf);
        Assert.False(firstRow[2].skeEffect!.ActiveSelf);

        rig.Menu.Tap(firstRow[0].displayItem!.Owner);
        rig.Menu.Tap(firstRow[1].displayItem!.Owner);
        // Of the four claims only the two taps may pay: this one repeats an item already claimed,
        // and the next asks for one not reached. At 2 energy each, 50 becomes 54.
        firstRow[1].BNT_ClaimReward();
        firstRow[3].BNT_ClaimReward();
        rig.Step(1.2);

        Assert.Equal(54, rig.Hub.Energy);
        Assert.Equal(CollectionBook.Claimed, rig.Prefs.GetInt(CollectionBook.COLLECT_COLLECTION + "5_1_2"));
        Assert.False(firstRow[0].skeEffect!.ActiveSelf);
        var view = Engine.UI.RectTransform.Of(Book.tfContent!.Owner.Parent!).WorldRect;
        var next = Engine.UI.RectTransform.Of(Book.collectionTabControllers[1].goCollectionTab!).WorldRect;
        // A negative offset means the content has moved up. The second chain's top edge must also
        // lie inside the visible frame, so scrolling too far fails as well.
        Assert.True(Book.tfContent.AnchoredPosition.Y < -100 && next.Y >= view.Y && next.Y < view.Bottom, "the list did not scroll to the next chain with a gift");
        Assert.True(Book.notiTabs[1].ActiveSelf);

        rig.Menu.Tap(Book.collectionTabControllers[1].itemInfoItemControllers[0].displayItem!.Owner);
        // No item of the tab may still hold a waiting gift, which is why the tab's dot goes out.
        var left = rig.Hub.ListCollectionTab[1].ItemChain.SelectMany(CollectionBook.Items).Where(i => rig.Prefs.GetInt(CollectionBook.COLLECT_COLLECTION + i) == 1);
        Assert.Empty(left);
        Assert.False(Book.notiTabs[1].ActiveSelf);
        Assert.Equal(56, rig.Hub.Energy);
        Assert.True(rig.Menu.Boot.Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        var saved = new SavedGameFile(Path.Combine(rig.Menu.Boot.Folder, DataController.DataFileName), SaveKeySetting.Default).Read().Data!;
        Assert.Equal(56, saved.collectibles.Single(c => c.id == DataController.EnergyId).amount);
    }

    [Fact]
    public void ClosingHidesTheBookRefreshesTheDotAndLetsTheNextIntroductionShow()
    {
        rig.Hub.gameData.Level = 6;
        rig.Hub.AddDoneTutorial(MainMenuState.ShowPiggyBank);
        Reach("5", 1);
        Manager.OnSetActiveNotification();
        Assert.True(Manager.goNotification!.ActiveSelf);
        Manager.OnClickOpenCollection();
        rig.Step(0.5);
        // Claims the only gift there is, so the dot must be gone after closing.
        rig.Menu.Tap(Book.collectionTabControllers[0].itemInfoItemControllers[0].displayItem!.Owner);
        rig.Menu.Tap(Book.frame!.closeButton!.Owner);

        Assert.False(Book.Owner.ActiveSelf);
        Assert.False(rig.Hub.showPopup);
        Assert.False(Manager.goNotification!.ActiveSelf);
    }
}
