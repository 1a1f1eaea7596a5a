/*
 * Checks what DecorationTutorialController.CheckTutorial does for a given furniture id: ask for a
 * rating, show the second story, end quietly, or go on to the follow-up that counts towards an
 * offer. The constructor marks introductions as seen, and a scenario that needs one takes its mark
 * away again. Every scenario goes through Check, then reads the outcome from the stored counter,
 * the rating panel or the tutorial cards.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.RestaurantFlow;

public sealed class DecorationTutorialScenarios : IDisposable
{
    private readonly FlowRig rig = new();

    public DecorationTutorialScenarios()
    {
        rig.Hub.gameData.Level = 8;
        // A level-8 player who has met every introduction and the events that open by themselves.
        foreach (var key in new[]
                 {
                     MainMenuState.ShowCollection, MainMenuState.Buy1Get1PackTutorial, MainMenuState.DailyRewardTutorial, DecorationTutorialController.SecondStoryKey,
                     EventPassKeys.ShowEventPass, EasterHunterController.TutorialKey, Event7DaysMissionController.TutorialKey, EventSpinController.TutorialKey,
                 })
            rig.Hub.AddDoneTutorial(key);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Read from the preferences on each use, so it shows what the last check stored.
    /// </summary>
    private int Counter => rig.Prefs.GetInt(DecorationTutorialController.PackCounterKey);

    /// <summary>Runs the check and its 1.8 s wait; nothing happens before the wait is over.</summary>
    private void Check(string furnitureId, bool callBackWhenClose)
    {
        var before = Counter;
        DecorationTutorialController.Instance!.CheckTutorial(rig.State, furnitureId, callBackWhenClose);
        // Stops at 1.7 s, where the counter must be unchanged and no rating panel present, then
        // the last step goes to 1.9 s, just past the wait. A rating panel left open from before
        // would fail the check in between.
        rig.Step(DecorationTutorialController.WaitSeconds - 0.1);
        Assert.Equal(before, Counter);
        Assert.Null(rig.Menu.Find<RateUsController>());
        rig.Step(0.2);
    }

    [Fact]
    public void TheJukeboxAsksForARatingTheFirstTimeOnlyAndThenGoesOnToTheFollowUp()
    {
        Check("139", callBackWhenClose: true);
        Assert.NotNull(rig.Menu.Find<RateUsController>());
        Assert.True(rig.Hub.IsDoneTutorial(DecorationTutorialController.RateUsKey));
        // The rating takes the place of the follow-up, so the counter stays at 0. The second check
        // finds the key marked, goes on and counts 1.
        Assert.Equal(0, Counter);

        rig.Menu.Panel<RateUsController>().OnClickClose();
        rig.Step(0.6);
        Check("139", callBackWhenClose: true);
        Assert.Null(rig.Menu.Find<RateUsController>());
        Assert.Equal(1, Counter);
    }

    [Fact]
    public void TheTerracesLastPieceEndsTheCheckWhetherOrNotItsIntroductionShowed()
    {
        // A follow-up is asked for here, yet the counter stays at 0 because this id ends the check
        // first.
        Check("209", callBackWhenClose: true);
        Assert.Equal(0, Counter);
    }

    [Fact]
    public void TheDinersLastPieceGoesOnToTheFollowUpWhenThePlacesIntroductionDoesNotShow()
    {
        // With the introduction already marked it cannot show, which leaves the way to the
        // follow-up open.
        rig.Hub.AddDoneTutorial(MainMenuState.ShowMapTransfer);
        Check("150", callBackWhenClose: true);
        Assert.Equal(1, Counter);
    }

    [Fact]
    public void WithoutAPurchaseToFollowUpNothingMoreHappens()
    {
        Check("131", callBackWhenClose: false);
        Assert.Equal(0, Counter);
    }

    [Fact]
    public void TheOfferCounterTriesAnOfferEveryFourthFollowUp()
    {
        var offers = new OfferProbe();
        offers.Place(rig.State, rig.Step);
        var counts = new List<int>();
        var drawn = new List<bool>();
        for (var i = 0; i < 4; i++)
        {
            // Cleared every round so that each entry in drawn speaks for one check alone.
            offers.Asked.Clear();
            Check("131", callBackWhenClose: true);
            counts.Add(Counter);
            drawn.Add(offers.Asked.Count > 0);
        }

        // The counter climbs from 0 to 3, and the fourth follow-up asks for an offer and sets it
        // back to 0.
        Assert.Equal([1, 2, 3, 0], counts);
        Assert.Equal([false, false, false, true], drawn);
    }

    [Fact]
    public void AfterTheFirstRenovationTheSecondStoryFollowsOnce()
    {
        rig.Hub.RemoveDoneTutorial(DecorationTutorialController.SecondStoryKey);
        rig.Hub.gameData.Level = 2;
        // Starts outside the main menu, so that the state asserted below can only come from the
        // check.
        rig.Machine.ChangeState(nameof(MenuDecorationState));

        Check("130", callBackWhenClose: false);
        Assert.Equal(nameof(MainMenuState), rig.Machine.CurrentStateName);
        Assert.Equal(["Tutorial" + DecorationTutorialController.SecondStoryKey], rig.Cards().Select(c => c.Name));
        Assert.True(rig.Hub.IsDoneTutorial(DecorationTutorialController.SecondStoryKey));

        // The old card has to be gone before the second check, or the final assertion would count
        // it.
        rig.Cards().Single().Destroy();
        rig.Step(0.1);
        Check("130", callBackWhenClose: false);
        Assert.Empty(rig.Cards());
    }

    [Fact]
    public void AtLevel3TheSecondStoryIsNotDue()
    {
        // Takes the mark away so that an empty result cannot come from the story having been seen.
        rig.Hub.RemoveDoneTutorial(DecorationTutorialController.SecondStoryKey);
        rig.Hub.gameData.Level = 3;
        Check("131", callBackWhenClose: false);
        Assert.Empty(rig.Cards());
    }
}
