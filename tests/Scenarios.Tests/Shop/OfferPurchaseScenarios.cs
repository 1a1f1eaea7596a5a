/*
 * Buys packs from start to finish: the game boots with a local store, the widgets are tapped at
 * their place on screen, and the results are read from the player's data, the purchase ledger and
 * the preferences. Boot fixes how the store answers, by asking in a dialog or approving at once.
 * Tap steps the game past the store's delay, and Settle lets file work finish before the grant is
 * checked.
 */
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Services.Store;
using Quorvel.Tests.Scenarios.Startup;

namespace Quorvel.Tests.Scenarios.Shop;

/// <summary>
/// The whole game headless on the local store: packs bought from the shop's gems side and from the starter
/// offer through the pointer, the store asking in its dialog or approving by itself.
/// </summary>
public sealed class OfferPurchaseScenarios
{
    private static BootRig Boot(StoreAnswer answer, int level)
    {
        var rig = new BootRig(store: engine => new LocalStore(new StoreSettings { Outcome = answer, Latency = 0.2 },
            engine.Dispatcher, engine.Time, new PurchaseDialog(engine)));
        rig.BootToFirstScene();
        // Purchases can be tested only once earlier ones have been recovered and the products
        // listed, so this waits up to five seconds for both.
        rig.RunUntil(() => PurchaseController.Instance is { IsRecovered: true, Store.IsListed: true }, 5);
        DataController.Instance!.gameData.Level = level;
        return rig;
    }

    private static void Tap(BootRig rig, Quorvel.Engine.Objects.SceneObject widget)
    {
        // The tap goes to a position, not to an object, so with a hidden widget it would hit
        // whatever else lies there.
        Assert.True(widget.ActiveInHierarchy, widget.Name + " is not on screen");
        rig.Host.Tap(RectTransform.Of(widget).WorldRect.Centre);
        // This is longer than the store's delay of 0.2 seconds, so its answer can arrive within
        // the step.
        rig.Host.StepSeconds(0.6);
    }

    private static void Settle(BootRig rig)
    {
        // Waits for pending file work to end, then runs two frames so that what follows from it
        // can take effect.
        Assert.True(rig.Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        rig.Host.Step(2);
    }

    [Fact]
    public void AGemPackBoughtInTheDialogIsGrantedOnceAndOneCancelledBuysNothing()
    {
        using var rig = Boot(StoreAnswer.Ask, level: 5);
        var hub = DataController.Instance!;
        TopBarController.Instance!.OnClickOpenShop("");
        rig.Host.StepSeconds(0.6);
        var shop = rig.Engine.Scenes.FindFirst<ShopPanelController>()!;
        var buy = shop.Owner.GetComponentsInChildren<BuyPackButton>().Single(b => b.productId == "com.quorvel.gems2");
        Assert.Equal("$2.99", buy.Owner.GetComponent<PriceLabel>()!.priceText!.Text);
        var gems = hub.Gem;

        Tap(rig, buy.Owner);
        Tap(rig, rig.Engine.Scenes.FindFirst<PurchaseDialogPanel>()!.Owner.GetComponentsInChildren<Button>().First(b => b.Owner.Name.Contains("Cancel")).Owner);
        Assert.Equal(gems, hub.Gem);
        // A cancelled purchase leaves no ledger entry, and actionAfterClose stays set until a pack
        // is really bought.
        Assert.Empty(PurchaseController.Instance!.Ledger.Entries);
        Assert.True(shop.actionAfterClose);

        Tap(rig, buy.Owner);
        // The second tap comes with the dialog already requested; a single ledger entry and 125
        // gems show that it started no second purchase.
        Tap(rig, buy.Owner);
        Tap(rig, rig.Engine.Scenes.FindFirst<PurchaseDialogPanel>()!.Owner.GetComponentsInChildren<Button>().First(b => b.Owner.Name.Contains("Buy")).Owner);
        Settle(rig);
        Assert.Equal(gems + 125, hub.Gem);
        Assert.Equal(PurchaseState.Granted, PurchaseController.Instance.Ledger.Entries.Single().State);
        Assert.Equal(1, hub.AmountIAP);
        Assert.False(shop.actionAfterClose);
    }

    [Fact]
    public void TheStarterIconShowsItsOfferOpensItsPanelAndGoesOnceAPackIsBought()
    {
        using var rig = Boot(StoreAnswer.Approve, level: 3);
        var icon = TopBarController.Instance!.goStarterPackIcon!.GetComponent<StarterPackIcon>()!;
        rig.Engine.Preferences!.SetInt(StarterPackIcon.SHOULD_OPEN_STARTER, 1);
        // The icon decides whether to show when it is enabled, so it is switched off and on again.
        // At level 3 it hides itself and resets the flag to 0.
        icon.Owner.SetActive(false);
        icon.Owner.SetActive(true);
        Assert.False(icon.Owner.ActiveSelf);
        Assert.Equal(0, rig.Engine.Preferences.GetInt(StarterPackIcon.SHOULD_OPEN_STARTER));

        DataController.Instance!.gameData.Level = 4;
        icon.Owner.SetActive(true);
        rig.Host.Step();
        Assert.True(icon.Owner.ActiveSelf);
        Assert.Equal("75%\nOff", icon.saleText!.Text);
        // The label must follow a change of language while it is shown, without being enabled
        // again.
        rig.Engine.Localisation.SetLanguage("Japanese");
        Assert.Equal("75%\nオフ", icon.saleText.Text);
        rig.Engine.Localisation.SetLanguage("English");
        Assert.Equal("24:00:00", icon.coundownText!.Text);
        // The time stamp is kept under starter2, although the panel opens on starter1.
        Assert.True(rig.Engine.Preferences.HasKey(IAPPackHelper.GetTimeStampKey("com.quorvel.starter2")));

        Tap(rig, icon.Owner.Find("Disc")!);
        var panel = rig.Engine.Scenes.FindFirst<PackController>()!;
        Assert.Equal("com.quorvel.starter1", panel.packId);
        Assert.Contains(panel.Owner.GetComponentsInChildren<Label>(), label => label.Owner.Parent?.Name == "Sale" && label.Text == "75%\nOff");
        var gems = DataController.Instance.Gem;
        Tap(rig, panel.Owner.GetComponentInChildren<BuyPackButton>()!.Owner);
        rig.Host.StepSeconds(1);
        Settle(rig);

        Assert.Equal(1, rig.Engine.Preferences.GetInt("com.quorvel.starter1"));
        Assert.True(DataController.Instance.Gem > gems);
        // The icon checks its offer again on this message and, with the pack bought, hides itself.
        MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnDataChange));
        Assert.False(icon.Owner.ActiveSelf);
    }
}
