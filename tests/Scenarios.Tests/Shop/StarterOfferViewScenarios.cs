/*
 * Checks the starter pack offers shown inside the inventory, the energy popup and the daily
 * missions panel. The constructor brings the board up on a store that approves purchases, and the
 * tests then set level, bought flags and window stamps in the saved state before opening a popup,
 * because the offer is chosen from them. Shown and Lift turn what is on screen into an index and a
 * distance, so the popups can be compared with the same expected values. The purchase tests tap
 * the offer's own button, wait for the file work to end and check grant, flag, card position and
 * analytics.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Tests.Scenarios.BoardExtras;

namespace Quorvel.Tests.Scenarios.Shop;

/// <summary>
/// The energy starter packs offered inside the inventory and the energy popup: which pack's offer shows (or
/// none), the card lifted to make room, the store's price, and a purchase through the offer's own button.
/// </summary>
public sealed class StarterOfferViewScenarios : IDisposable
{
    private readonly ExtrasGame game = new(store: ExtrasGame.ApprovingStore);

    /// <summary>
    /// Runs for each test case, since xUnit builds a new instance every time. The loading message
    /// is sent by hand after the board opens, and the tutorials are dismissed last so that they do
    /// not cover what the tests tap.
    /// </summary>
    public StarterOfferViewScenarios()
    {
        game.OpenBoard();
        MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnLoadingCompleted));
        game.Host.StepSeconds(0.5);
        SeenTutorials.Dismiss(game.Host.Engine);
    }

    public void Dispose() => game.Dispose();

    private InventoryPanelController OpenInventory()
    {
        game.Inventory.ipc!.OnShow();
        game.Host.StepSeconds(0.6);
        return game.Inventory.ipc;
    }

    /// <summary>
    /// Opening the popup can bring up tutorials of its own, so they are dismissed again. Single
    /// then insists on exactly one energy popup that is both active and has its frame shown.
    /// </summary>
    private BuyEnergyController OpenEnergy()
    {
        game.Ui.ShowBuyEnergy();
        game.Host.StepSeconds(0.6);
        SeenTutorials.Dismiss(game.Host.Engine);
        return game.Open<BuyEnergyController>().Single(p => p.Owner.ActiveSelf && p.frame!.IsShown);
    }

    /// <summary>
    /// FindIndex gives -1 when no view qualifies, and the pattern turns that into null, so "no
    /// offer" cannot be confused with pack 0. Null, destroyed and inactive views are passed over.
    /// </summary>
    private static int? Shown(SceneObject?[] views) => Array.FindIndex(views, v => v is { IsDestroyed: false, ActiveSelf: true }) is var i and >= 0 ? i : null;

    /// <summary>
    /// Y grows downwards, so a raised card has a smaller Y than at rest and the result is positive;
    /// 0 means the card is back in place.
    /// </summary>
    private static float Lift(SceneObject body, Vector2 rest) => rest.Y - RectTransform.Of(body).AnchoredPosition.Y;

    /// <summary>
    /// Columns: reason, level, which pack is bought (0 for none), seconds since the first pack was
    /// shown, and the index of the offer expected. The ages 86000 and 90000 lie on either side of a
    /// day's 86400 seconds, so the first keeps offer 0 and the second moves on to offer 1.
    /// </summary>
    public static TheoryData<string, int, int, double?, int?> Cases => new()
    {
        { "level 3", 3, 0, null, null },
        { "level 4, never shown", 4, 0, null, 0 },
        { "level 4, first window running", 4, 0, 86000, 0 },
        { "level 4, first window past", 4, 0, 90000, 1 },
        { "first pack bought", 9, 1, null, null },
        { "second pack bought", 9, 2, 90000, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheOfferOfThePackOnSaleShowsInBothPopupsAndLiftsTheirCard(string why, int level, int bought, double? shownSecondsAgo, int? expected)
    {
        game.Hub.gameData.Level = level;
        // The number names the pack and is not a count: 2 marks only the second pack as bought and
        // leaves the first one's flag unset.
        if (bought > 0) game.Prefs.SetInt(StarterPackIcon.PackIds[bought - 1], 1);
        if (shownSecondsAgo is { } ago) game.Prefs.SetFloat(IAPPackHelper.GetTimeStampKey(StarterPackIcon.PackIds[0]), (float)(game.Now - ago));

        var inventory = OpenInventory();
        var energy = OpenEnergy();

        Assert.True((expected, expected) == (Shown(inventory.starterPackViews), Shown(energy.starterPackViews)), why);
        var lift = expected is null ? 0 : StarterPackOfferView.BodyLift;
        Assert.Equal((lift, lift), (Lift(inventory.body!, inventory.bodyRest), Lift(energy.body!, energy.bodyRest)));
    }

    [Theory]
    [InlineData("inventory")]
    [InlineData("energy")]
    public void ThePackBoughtInAPopupsOfferIsGrantedOnceAndTheOfferGoesWithThePopupStillOpenAndItsCardBack(string host)
    {
        game.Hub.gameData.Level = 4;
        // "is var" matches whatever it is given, so here it only opens the chosen popup and names
        // it within the expression. The default branches are never reached, and the other popup
        // stays unopened.
        var (views, body, rest, where) = host == "inventory"
            ? OpenInventory() is var inventory ? (inventory.starterPackViews, inventory.body!, inventory.bodyRest, InventoryView.OfferWhere) : default
            : OpenEnergy() is var energy ? (energy.starterPackViews, energy.body!, energy.bodyRest, EnergyPopupsView.OfferWhere) : default;
        var offer = views[0]!;
        Assert.True(RectTransform.Of(offer).WorldRect.Y >= RectTransform.Of(body).WorldRect.Bottom, "the offer sits below the card");
        var buy = offer.GetComponentInChildren<BuyPackButton>()!;
        Assert.Equal("$0.99", buy.Owner.GetComponent<PriceLabel>()!.priceText!.Text);
        var gems = game.Hub.Gem;

        game.Tap(buy.Owner);
        game.Host.StepSeconds(1);
        // The purchase includes file work outside the frame loop, so stepping frames alone does
        // not guarantee that it is finished. The two frames afterwards let its results reach the
        // game.
        Assert.True(game.Host.Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        game.Host.Step(2);

        var pack = IAPPackHelper.GetPack(PackIds.NewStarter1)!;
        // The exact sum guards against a double grant: a pack granted twice would leave the gems
        // one pack too high.
        Assert.Equal(gems + pack.Items.Single(i => i.Key == "Gem").GetValueToInt(), game.Hub.Gem);
        Assert.Equal((1, 1), (game.Prefs.GetInt(PackIds.NewStarter1), game.Hub.AmountIAP));
        Assert.True(offer.IsDestroyed);
        Assert.True(body.ActiveInHierarchy, "the popup is still open");
        Assert.True(game.Hub.showPopup, "the popup and the reward panel over it hold the flag");
        Assert.Equal(0, Lift(body, rest));
        Assert.Contains(game.Analytics, e => e.Contains("buy_" + where));
    }

    [Fact]
    public void AnInventoryOpenedAgainAfterThePurchaseShowsNoOffer()
    {
        game.Hub.gameData.Level = 4;
        game.Prefs.SetInt(PackIds.NewStarter1, 1);
        var inventory = OpenInventory();
        // Leaves a destroyed object in the popup's array, as a purchase does, so that opening it
        // again has to cope with the dead entry as well as the bought flag.
        inventory.starterPackViews[0]!.Destroy();
        inventory.OnHide();
        game.Host.StepSeconds(0.6);

        OpenInventory();
        Assert.Null(Shown(inventory.starterPackViews));
        Assert.Equal(0, Lift(inventory.body!, inventory.bodyRest));
    }

    [Fact]
    public void ThePackBoughtOverTheDailyMissionsTakesItsOfferAwayAndPutsTheCardBack()
    {
        game.Hub.gameData.Level = 4;
        // The panel's template is reached through the button that holds it. The search includes
        // inactive objects, so it works even if the button is hidden at this level.
        var template = game.Host.Engine.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<DailyMissionBtn>(true)).First().dailyMissionPanelTemplate!;
        var missions = game.Host.Engine.Instantiate(template).GetComponent<DailyMissionPanelController>()!;
        game.Host.StepSeconds(0.6);
        var offer = missions.starterPackViews[0];
        Assert.True(offer.ActiveSelf);
        var card = RectTransform.Of(missions.DailyPopup!);
        var shown = card.AnchoredPosition;

        game.Tap(offer.GetComponentInChildren<BuyPackButton>()!.Owner);
        game.Host.StepSeconds(1);
        Assert.True(game.Host.Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        game.Host.Step(2);

        Assert.Equal(1, game.Prefs.GetInt(PackIds.NewStarter1));
        Assert.True(offer.IsDestroyed);
        // The position was read while the offer was showing, so taking BodyWithOffer away from it
        // gives the card's place without an offer.
        Assert.Equal(shown - DailyMissionPanelController.BodyWithOffer, card.AnchoredPosition);
        Assert.Contains(game.Analytics, e => e.Contains("buy_" + DailyMissionPanelTemplate.OfferWhere));
    }
}
