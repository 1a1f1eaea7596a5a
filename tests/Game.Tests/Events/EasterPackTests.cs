/*
 * Follows the Easter pack's button through repeated starts of the restaurant screen within one run
 * of the game. Arrive replaces the button, while the preferences and EasterPackDataController live
 * on and carry the phase from one start to the next. Tests set the trigger through energy or
 * preferences, move the clock, and then check the button, the pack on offer and the stored keys.
 * The rig starts inside the Easter window of the pass.
 */
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Events;

/// <summary>The Easter pack's trigger and phases at the starts of the restaurant screen, on the clock.</summary>
public sealed class EasterPackTests : IDisposable
{
    private readonly EventRig rig = new EventRig().Remote("event_pass_data_new", PassWindows.Season).Start(EventRig.Spring);

    public void Dispose() => rig.Dispose();

    private EasterPackController? current;

    /// <summary>A start of the restaurant screen: the last screen's button is gone with it.</summary>
    private (EasterPackController Button, SceneObject Shown) Arrive()
    {
        current?.Owner.Destroy();
        var shown = new SceneObject("Button");
        var label = new SceneObject("Time").AddComponent<Label>();
        current = rig.AddToPlay(new EasterPackController { packBtn = shown, txtCountdown = label });
        return (current, shown);
    }

    /// <summary>
    /// The wait has to be exceeded, not just reached: exactly 86,400 seconds after the stamp the
    /// button stays hidden, and one second more shows it.
    /// </summary>
    [Theory]
    [InlineData(86_400, false)]
    [InlineData(86_401, true)]
    public void WithoutRunningOutOfEnergyTheOfferWaitsMoreThanADayFromTheFirstStart(int later, bool shows)
    {
        var (_, first) = Arrive();
        Assert.False(first.ActiveSelf);
        // The next moment is worked out from the stored stamp and not from the clock, because a
        // float holds present Unix times only in steps of 128 seconds. The cast to double below
        // keeps the single second between the two cases from being rounded away.
        var stamp = rig.Prefs.GetFloat(EventStamps.EasterPackWait);
        Assert.True(stamp > 0);

        // Starting the screen takes one frame.
        rig.Clock.LocalNow = Quorvel.Game.Utils.ConvertFromUnixTime((double)stamp + later - Quorvel.Engine.Hosting.HeadlessHost.DefaultFrameSeconds);
        var (_, next) = Arrive();

        Assert.Equal(shows, next.ActiveSelf);
    }

    [Fact]
    public void RunningOutOfEnergyDuringThePassShowsTheNormalThenTheSaleThenWaitsAndBuyingEndsIt()
    {
        // Spending the last unit of energy sets the trigger, so the first arrival shows the offer
        // without the day's wait.
        rig.Hub.Energy = 1;
        rig.Hub.AddEnergy(-1, false);
        Assert.Equal(1, rig.Prefs.GetInt(EasterPackDataController.OutOfEnergyKey));

        var (normal, shown) = Arrive();
        Assert.True(shown.ActiveSelf);
        Assert.True(normal.CanDisplayPack());
        Assert.Equal(EventPackIds.EasterPack, EasterPackDataController.Instance!.pack!.PackID);
        rig.Host.StepSeconds(1.5);
        Assert.Matches(@"^23:5\d:\d\d$", normal.txtCountdown!.Text);

        // The day passes without frames; pausing and resuming makes the countdown work out its
        // time again, and the following steps let it reach its end.
        rig.Host.AdvanceRealTimeOnly(86_400);
        rig.Engine.SetPaused(true);
        rig.Engine.SetPaused(false);
        rig.Host.StepSeconds(1.2);
        Assert.Equal(1, rig.Prefs.GetInt(EasterPackDataController.SaleKey));
        // The end of a phase hides the current button. The sale is offered by the next start of
        // the screen, not by this one.
        Assert.False(shown.ActiveSelf);

        var (_, sale) = Arrive();
        Assert.True(sale.ActiveSelf);
        Assert.Equal(EventPackIds.EasterPackSale, EasterPackDataController.Instance.pack!.PackID);

        rig.Host.AdvanceRealTimeOnly(86_400);
        rig.Engine.SetPaused(true);
        rig.Engine.SetPaused(false);
        rig.Host.StepSeconds(1.2);
        Assert.Equal(0, rig.Prefs.GetInt(EasterPackDataController.SaleKey));
        Assert.False(sale.ActiveSelf);

        // After the sale, the next start offers the normal pack again with a new day on its
        // countdown, since the energy trigger is still set.
        var (waiting, back) = Arrive();
        Assert.True(back.ActiveSelf);
        Assert.Equal(EventPackIds.EasterPack, EasterPackDataController.Instance.pack!.PackID);
        Assert.InRange(waiting.SecondsLeft(), 86_300f, 86_400f);

        waiting.OnBuyEasterPack();
        Assert.False(back.ActiveSelf);
        Assert.False(waiting.CanDisplayPack());
        var (_, after) = Arrive();
        Assert.False(after.ActiveSelf);
    }

    [Fact]
    public void ANewPassPhaseOffersThePackAgainButKeepsTheTriggers()
    {
        // The pack is marked as bought, which would keep it hidden, but the pass has left its
        // reset key at 1. The start of the button uses that key up: the sale phase is removed, and
        // the energy trigger stays.
        rig.Prefs.SetInt(LiveEventPurchases.EasterPackBoughtKey, 1);
        rig.Prefs.SetInt(EasterPackDataController.OutOfEnergyKey, 1);
        rig.Prefs.SetInt(EasterPackDataController.SaleKey, 1);
        Assert.Equal(1, rig.Prefs.GetInt(EventPassDataController.ResetPackKey));

        var (_, shown) = Arrive();

        Assert.True(shown.ActiveSelf);
        Assert.Equal(0, rig.Prefs.GetInt(EventPassDataController.ResetPackKey));
        Assert.False(rig.Prefs.HasKey(EasterPackDataController.SaleKey));
        Assert.Equal(1, rig.Prefs.GetInt(EasterPackDataController.OutOfEnergyKey));
    }

    [Fact]
    public void OutsideThePassTheOfferNeitherShowsNorStampsItsWait()
    {
        rig.Clock.LocalNow = new DateTime(2026, 5, 3, 9, 0, 0);
        // With the trigger set, the closed pass window is what holds the offer back. The missing
        // stamp shows that the day's wait does not begin outside the pass either.
        rig.Prefs.SetInt(EasterPackDataController.OutOfEnergyKey, 1);

        var (button, shown) = Arrive();

        Assert.False(shown.ActiveSelf);
        Assert.False(button.CanDisplayPack());
        Assert.False(rig.Prefs.HasKey(EventStamps.EasterPackWait));
    }
}
