/*
 * Boots the whole game on a local store that asks, then answers its purchase dialog by pointer or
 * key. Boot waits until buying is possible, Ask starts the purchase and returns the open dialog,
 * and each scenario checks the gems, the ledger or the controller's buying state afterwards.
 */
using Quorvel.Engine.Input;
using Quorvel.Game;
using Quorvel.Services.Store;
using Quorvel.Tests.Scenarios.Startup;

namespace Quorvel.Tests.Scenarios.Shop;

/// <summary>
/// The whole game headless on the local store set to ask: a pack bought through the developer purchase is
/// shown in the purchase dialog over the first scene, and the player's tap (or Escape) decides.
/// </summary>
public sealed class PurchaseDialogScenario
{
    private const string Pack = "com.quorvel.gems2";

    /// <summary>
    /// Reaching the first scene is not enough: the controller must have finished its recovery and
    /// the store its listing, so frames run until both hold.
    /// </summary>
    private static BootRig Boot()
    {
        var rig = new BootRig(store: engine => new LocalStore(new StoreSettings { Outcome = StoreAnswer.Ask, Latency = 0.2 },
            engine.Dispatcher, engine.Time, new PurchaseDialog(engine)));
        rig.BootToFirstScene();
        rig.RunUntil(() => PurchaseController.Instance is { IsRecovered: true, Store.IsListed: true }, 5);
        return rig;
    }

    /// <summary>
    /// Half a second outlasts the store's 0.2 second latency. A missing dialog throws here, so a
    /// scenario does not go on with null.
    /// </summary>
    private static PurchaseDialogPanel Ask(BootRig rig)
    {
        Assert.True(rig.Engine.Scenes.FindFirst<DeveloperPurchase>()!.Buy(Pack));
        rig.Host.StepSeconds(0.5);
        return rig.Engine.Scenes.FindFirst<PurchaseDialogPanel>() ?? throw new InvalidOperationException("No purchase dialog showed.");
    }

    [Fact]
    public void TheDialogShowsThePackAndBuyingItThroughThePointerGrantsIt()
    {
        using var rig = Boot();
        var hub = DataController.Instance!;
        var gems = hub.Gem;

        var dialog = Ask(rig);
        var texts = dialog.Owner.GetComponentsInChildren<Quorvel.Engine.UI.Label>().Select(l => l.ShownText).ToList();
        Assert.Contains("Pouch of Gems", texts);
        Assert.Contains("125", texts);
        Assert.Equal("$2.99", dialog.PriceText!.Text);
        Assert.Contains("Buy", texts);

        rig.Host.Tap(PurchaseDialogLayout.BuyButton(1).Centre);
        rig.Host.StepSeconds(1);
        // The purchase counts as granted once its save is on disk, which the file writer reports on a later frame.
        Assert.True(rig.Host.Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        rig.Host.Step();

        Assert.Equal(gems + 125, hub.Gem);
        Assert.Equal(PurchaseState.Granted, PurchaseController.Instance!.Ledger.Entries.Single().State);
        Assert.True(dialog.Owner.IsDestroyed);
    }

    /// <summary>
    /// Both ways out must end alike: no gems, no ledger entry, the dialog destroyed and the
    /// controller free for another purchase.
    /// </summary>
    [Theory]
    [InlineData("tap")]
    [InlineData("escape")]
    public void CancellingTheDialogBuysNothing(string how)
    {
        using var rig = Boot();
        var gems = DataController.Instance!.Gem;

        var dialog = Ask(rig);
        if (how == "tap") rig.Host.Tap(PurchaseDialogLayout.CancelButton(1).Centre);
        else rig.Host.PressKey(Key.Escape);
        rig.Host.StepSeconds(1);

        Assert.Equal(gems, DataController.Instance!.Gem);
        Assert.Empty(PurchaseController.Instance!.Ledger.Entries);
        Assert.True(dialog.Owner.IsDestroyed);
        Assert.False(PurchaseController.Instance.IsBuying);
    }

    /// <summary>
    /// The point lies outside both buttons. The dialog must survive the tap, and IsBuying stays
    /// true because the purchase is still waiting for its answer.
    /// </summary>
    [Fact]
    public void ATapOnTheDimNeitherBuysNorCancels()
    {
        using var rig = Boot();

        var dialog = Ask(rig);
        rig.Host.Tap(new System.Numerics.Vector2(60, 60));
        rig.Host.StepSeconds(0.5);

        Assert.False(dialog.Owner.IsDestroyed);
        Assert.True(PurchaseController.Instance!.IsBuying);
    }
}
