/*
 * Tests the endless pack, a chain of offers taken one after another within a timed cycle. Start
 * boots a rig with the test's own offers and a cycle of 3,600 seconds; Open then prepares the
 * preferences, adds the button and opens the popup through it. Progress lives in one preference
 * per taken offer, so a test can begin anywhere in the chain. Finishing the chain or running out
 * of time clears those marks and switches the look.
 */
using System.Text.Json;
using Quorvel.Engine.Objects;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Events;

/// <summary>The endless pack's chain in its popup, its cycles and looks, and its trigger.</summary>
public sealed class EndlessPackTests : IDisposable
{
    private EventRig? rig;

    public void Dispose() => rig?.Dispose();

    /// <summary>
    /// Offer i is free and pays 10 + i coins, so the amount paid tells which offer was taken.
    /// </summary>
    private static string Offers(int count) => JsonSerializer.Serialize(Enumerable.Range(0, count).Select(i => new
    {
        PackType = "Free",
        PackId = "",
        Item = new[] { new { Key = "Coin", Value = (10 + i).ToString() } },
    }));

    private EventRig Start(int offers, int level = 8) => Start(Offers(offers), level);

    private EventRig Start(string offers, int level = 8)
    {
        rig = new EventRig()
            .Remote("endless_pack_item_data", offers)
            .Remote("endless_pack_data", """{"nameEvent": "EndlessPack", "active": true, "level": 0, "time": 3600}""")
            .Start(EventRig.Spring, level);
        rig.Host.Step(3);
        return rig;
    }

    /// <summary>
    /// Needs Start to have run. The taken marks, the energy trigger and the cycle's stamp are
    /// written before the button is added, because the button and the popup read their state from
    /// the preferences when they start.
    /// </summary>
    private EndlessPackPanelController Open(params int[] taken)
    {
        foreach (var index in taken) rig!.Prefs.SetInt(LiveEventPurchases.EndlessTakenKey + index, 1);
        rig!.Prefs.SetInt(EndlessPackDataController.OutOfEnergyKey, 1);
        rig.Prefs.SetInt(EndlessPackController.FirstTimeKey, 1);
        EventStamps.Write(rig.Prefs, EventStamps.EndlessPack);
        var kit = PanelKit.From(rig.Engine.Assets);
        var button = rig.AddToPlay(new EndlessPackController { popupTemplate = EndlessPackPanelTemplate.Create(kit), packBtn = new SceneObject("Button") });
        button.OnClickOpenEndlessPopup();
        rig.Host.Step(2);
        return rig.Engine.Scenes.FindFirst<EndlessPackPanelController>()!;
    }

    private static List<int> Shown(EndlessPackPanelController popup) => popup.endlessPackItems.Select(cell => cell.itemIndex).ToList();

    [Fact]
    public void TheChainShowsTheFirstUntakenOfferAndTheFiveAfterItOrTheLastSixTicked()
    {
        Start(10);
        var popup = Open(0, 1, 2, 3, 4, 5);

        // The first untaken offer is 6, but a window starting there would run past offer 9, so the
        // last six are shown. Offers 4 and 5 are ticked, 6 can be taken, and 7 is locked.
        Assert.Equal([4, 5, 6, 7, 8, 9], Shown(popup));
        Assert.Equal([true, true, false, false], popup.endlessPackItems.Take(4).Select(cell => cell.tick!.ActiveSelf));
        Assert.Equal([false, false, false, true], popup.endlessPackItems.Take(4).Select(cell => cell.lockObject!.ActiveSelf));
        Assert.True(popup.endlessPackItems[2].freeButton!.Interactable);
    }

    [Fact]
    public void APaidOfferWhosePackIsNotInTheCatalogueStaysHiddenAndIsLogged()
    {
        // Offer 1 becomes a paid one with a pack id that the catalogue does not hold. Its cell is
        // hidden while the cells on both sides stay, so the positions in the list still match the
        // offers.
        var offers = JsonSerializer.Deserialize<List<Dictionary<string, object>>>(Offers(6))!;
        offers[1]["PackType"] = "Iap";
        offers[1]["PackId"] = "com.quorvel.withdrawn";
        Start(JsonSerializer.Serialize(offers));
        var popup = Open();

        var cells = popup.endlessPackItems;
        Assert.Equal([true, false, true], cells.Take(3).Select(cell => cell.Owner.ActiveSelf));
        Assert.Contains(rig!.LogLines, line => line.Contains("com.quorvel.withdrawn", StringComparison.Ordinal) && line.Contains("stays hidden", StringComparison.Ordinal));
    }

    [Fact]
    public void TakingAnOfferPaysItUnlocksTheNextAndSlidesTheChainOnOnceTheRewardPanelHasClosed()
    {
        Start(20);
        var popup = Open(0, 1);
        Assert.Equal([2, 3, 4, 5, 6, 7], Shown(popup));
        var coins = rig!.Hub.Gold;
        // While this key is 1 the chain must not move. The payment and the unlocking of the next
        // offer happen at once, and only the slide waits for the key to go back to 0.
        rig.Prefs.SetInt(EndlessPackPanelController.RewardPanelShowingKey, 1);

        popup.endlessPackItems[0].OnClickClaimFreeReward();
        // The first cell is offer 2, which pays 10 + 2 coins.
        Assert.Equal(coins + 12, rig.Hub.Gold);
        Assert.False(popup.endlessPackItems[1].lockObject!.ActiveSelf);
        rig.Host.StepSeconds(1);
        Assert.Equal([2, 3, 4, 5, 6, 7], Shown(popup));

        rig.Prefs.SetInt(EndlessPackPanelController.RewardPanelShowingKey, 0);
        rig.Host.StepSeconds(1);
        Assert.Equal([3, 4, 5, 6, 7, 8], Shown(popup));
        // After the slide the cells sit exactly on the spawn points again, and the cell that came
        // in at the end has reached full size.
        Assert.Equal(popup.spawnPoints, popup.endlessPackItems.Select(cell => Quorvel.Engine.UI.RectTransform.Of(cell.Owner).AnchoredPosition));
        Assert.Equal(1f, popup.endlessPackItems[^1].Transform.LocalScale.X, 3);

        // This cell now holds offer 6, while offer 3 is the next to be taken. Claiming a locked
        // offer pays nothing, so the gold is unchanged.
        popup.endlessPackItems[3].OnClickClaimFreeReward();
        Assert.Equal(coins + 12, rig.Hub.Gold);
    }

    [Fact]
    public void TakingTheLastOfferStartsTheNextCycleInTheOtherLookAndClosesThePopup()
    {
        Start(8);
        var popup = Open(0, 1, 2, 3, 4, 5, 6);
        Assert.Equal(EndlessPackTheme.MAGIC, EndlessPackDataController.Instance!.GetCurrentEndlessPackTheme());

        // With seven of eight taken the popup shows offers 2 to 7, so the cell is found by its
        // offer number and not by its place in the list.
        popup.endlessPackItems.Single(cell => cell.itemIndex == 7).OnClickClaimFreeReward();
        rig!.Host.StepSeconds(1);

        Assert.Equal(EndlessPackTheme.PET, EndlessPackDataController.Instance.GetCurrentEndlessPackTheme());
        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal(0, rig.Prefs.GetInt(LiveEventPurchases.EndlessTakenKey + i)));
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void TheCycleRunningOutOnTheButtonStartsTheNextOneAndTheButtonStays()
    {
        Start(8);
        Open(0, 1);
        var button = EndlessPackController.Instance!;
        button.packBtn!.SetActive(true);
        // The label has to be in the list and the button active before CountDown is called, so
        // that the countdown has something to write to.
        button.txtCountdown.Add(new SceneObject("Time").AddComponent<Quorvel.Engine.UI.Label>());
        button.CountDown();

        // This is 100 seconds more than a cycle lasts. Resuming makes the countdown notice, and a
        // new cycle begins with close to the full hour instead of hiding the button.
        rig!.Host.AdvanceRealTimeOnly(3_700);
        rig.Engine.SetPaused(true);
        rig.Engine.SetPaused(false);
        rig.Host.StepSeconds(2);

        Assert.Equal(EndlessPackTheme.PET, EndlessPackDataController.Instance!.GetCurrentEndlessPackTheme());
        Assert.Equal(0, rig.Prefs.GetInt(LiveEventPurchases.EndlessTakenKey + 0));
        Assert.InRange(button.SecondsLeft(), 3_500f, 3_600f);
        Assert.True(button.packBtn.ActiveSelf);
    }

    /// <summary>
    /// Level 9 leaves the trigger unset although the table asks for level 0, so the level rule for
    /// arming does not come from the table.
    /// </summary>
    [Theory]
    [InlineData(8, 1)]
    [InlineData(9, 0)]
    public void RunningOutOfEnergyArmsTheChainOnlyAtLevel8(int level, int armed)
    {
        Start(8, level);
        rig!.Hub.Energy = 1;

        rig.Hub.AddEnergy(-1, false);

        Assert.Equal(armed, rig.Prefs.GetInt(EndlessPackDataController.OutOfEnergyKey));
    }

    [Fact]
    public void UntilItsTablesAreReadThePackIsClosed()
    {
        Start(8);
        // Without its table the pack answers false to both questions instead of failing, even with
        // the trigger set.
        EndlessPackDataController.Instance!.EndlessPackData = null;
        rig!.Prefs.SetInt(EndlessPackDataController.OutOfEnergyKey, 1);

        Assert.False(EndlessPackDataController.Instance.IsActivePack());
        Assert.False(EndlessPackDataController.Instance.IsPassEndlessPackRequire());
    }
}
