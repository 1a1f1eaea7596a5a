/*
 * Plays two timed shop offers on a fake clock and checks their countdown texts and what remains
 * once the time is up. The energy pack is reached through ShopGame's board, the daily three
 * through DailyOfferIcon in the decoration scene. A jump of the clock runs no frames by itself, so
 * stepped frames follow it in which countdowns and panels can react.
 */
using Quorvel.Game;
using Quorvel.Tests.Scenarios.BoardExtras;

namespace Quorvel.Tests.Scenarios.Shop;

/// <summary>The energy pack's 30 minutes and the daily three offer's icon and panel, on a fake clock.</summary>
public sealed class OfferScenarios
{
    [Fact]
    public void ClosingTheTopUpOutOfEnergyOffersTheEnergyPackForThirtyMinutes()
    {
        using var shop = new ShopGame(level: 5);
        shop.Hub.Energy = 0;
        TopBarController.Instance!.OnClickEnergyBtn();
        shop.Game.Host.StepSeconds(0.6);
        shop.Game.Open<BuyEnergyController>().Single().OnHide();
        shop.Game.Host.StepSeconds(0.6);

        var pack = shop.Game.Open<EnergyPackController>().Single();
        Assert.Matches("^00:(30:00|29:5[0-9])$", pack.packCountDownText!.Text);
        Assert.Equal(ShopValues.EnergyPacks, pack.packIds);
        Assert.True(pack.iconNoads!.ActiveSelf);

        // Of the pack's 1800 seconds 1740 are jumped here, leaving a little under 60, hence the
        // text starting 00:00:. The later 61 seconds pass the end, and the extra 0.6 seconds let
        // the panel leave.
        shop.Game.Host.Clock.AdvanceSeconds(29 * 60);
        shop.Game.Host.StepSeconds(1.2);
        Assert.StartsWith("00:00:", pack.packCountDownText.Text);
        shop.Game.Host.Clock.AdvanceSeconds(61);
        shop.Game.Host.StepSeconds(1.2);
        shop.Game.Host.StepSeconds(0.6);
        Assert.Empty(shop.Game.Open<EnergyPackController>());
    }

    [Fact]
    public void AnOfferPanelWhoseEndCannotBeReadClosesAndForgetsIt()
    {
        using var shop = new ShopGame(level: 5);
        // No month 31 and no hour 99 exist, so this fails to parse whichever of day and month
        // comes first. It must be saved before the panel is instantiated.
        shop.Game.Prefs.SetString(TopBarController.EnergyPackExpiredTime, "31/31/2025 99:00");
        shop.Game.Host.Engine.Instantiate(TopBarController.Instance!.energyPackOffer!);
        shop.Game.Host.StepSeconds(1);
        Assert.Empty(shop.Game.Open<EnergyPackController>());
        Assert.False(shop.Game.Prefs.HasKey(TopBarController.EnergyPackExpiredTime));
    }

    [Fact]
    public void TheDailyThreeCountdownPassesNoonWhenAFrameLandsOnItExactly()
    {
        var noon = new DateTime(2025, 6, 1, 12, 0, 0);
        using var game = new ExtrasGame(start: noon.AddSeconds(-30));
        game.Hub.gameData.Level = 5;
        game.Host.Engine.Scenes.Load(SceneNames.Decoration);
        game.Host.Step(4);
        var icon = game.Host.Engine.Scenes.FindFirst<DailyOfferIcon>()!;

        // Every frame for two seconds reads noon exactly, so the countdown's check meets its target.
        for (var frame = 0; frame < 8; frame++)
        {
            // A stepped frame moves the clock by its own length, so starting 0.25 seconds early
            // lands it on noon. Without this reset at most one frame would meet the target.
            game.Host.Clock.LocalNow = noon.AddSeconds(-0.25);
            game.Host.Step(1, 0.25);
        }

        Assert.Equal("00:00:00", icon.countdownText!.Text);
        // Left to run, the clock goes two seconds past noon, and midnight is then about 11:59:58
        // away.
        game.Host.StepSeconds(2, 0.25);
        Assert.StartsWith("11:59:", icon.countdownText.Text);
    }

    [Fact]
    public void TheDailyThreeIconShowsFromLevelFiveItsPanelShowsTodaysSetAndANewDayDrawsAnother()
    {
        using var game = new ExtrasGame(start: new DateTime(2025, 6, 1, 11, 59, 30));
        game.Hub.gameData.Level = 4;
        game.Host.Engine.Scenes.Load(SceneNames.Decoration);
        game.Host.Step(4);
        var icon = game.Host.Engine.Scenes.FindFirst<DailyOfferIcon>()!;
        Assert.False(icon.go!.ActiveSelf);

        game.Hub.gameData.Level = 5;
        icon.PackUpdate();
        game.Host.Step(2);
        Assert.True(icon.go.ActiveSelf);
        var set = DailyThreeOffer.Read(game.Prefs)!;
        Assert.Equal(3, set.Pack.Count);
        Assert.StartsWith("00:00:", icon.countdownText!.Text);

        game.Tap(icon.go.Find("Disc")!);
        game.Host.StepSeconds(0.5);
        var panel = game.Open<StarterPackController>().Single();
        Assert.Equal(set.Pack.Select(e => e.Key), panel.packsActive.Select(b => b.Owner.Name));
        Assert.All(panel.packsActive, box => Assert.True(box.Owner.ActiveSelf));

        // From 11:59:30 these 60 seconds cross noon on the same day, so the set must stay. Twelve
        // hours more cross midnight, and a different time stamp shows a new set.
        game.Host.Clock.AdvanceSeconds(60);
        game.Host.StepSeconds(2);
        Assert.Equal(set.TimeStamp, DailyThreeOffer.Read(game.Prefs)!.TimeStamp);
        game.Host.Clock.AdvanceSeconds(12 * 3600);
        game.Host.StepSeconds(2);
        Assert.NotEqual(set.TimeStamp, DailyThreeOffer.Read(game.Prefs)!.TimeStamp);
    }
}
