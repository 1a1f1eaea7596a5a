/*
 * Plays the egg event against a step table that each test supplies. Points, the current step, each
 * step's status and the start stamp all live in the preferences, so tests set up a situation by
 * writing those keys and then call the controller, the popup or the event's data controller. Start
 * comes first wherever a controller is used, since it boots the game and then puts the test's
 * table in place. The scroll and fill rules are plain functions and are tested without a game.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Daily;

/// <summary>The Easter hunt: eggs into points and steps, claims that check their step, the run read from its stamp, the first opening.</summary>
public sealed class EasterHuntTests : IDisposable
{
    private static readonly DateTime Noon = new(2027, 3, 10, 12, 0, 0);
    /// <summary>
    /// Stays null in the tests of pure rules, which never call Start; this is why Dispose checks
    /// for null.
    /// </summary>
    private DailyMenuFixture? fixture;

    private EasterHunterController Hunt => EasterHunterController.Instance!;

    private Quorvel.Engine.Storage.PreferenceStore Prefs => Fixture.Rig.Prefs;

    private DailyMenuFixture Fixture => fixture!;

    public void Dispose() => fixture?.Dispose();

    /// <summary>
    /// Levels 1 to 4 are worth 2^level - 1 points, so level 3 gives 7. A level outside that range
    /// gives 0 and leaves the stored total alone.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 7)]
    [InlineData(4, 15)]
    [InlineData(0, 0)]
    [InlineData(5, 0)]
    public void EggsOfEachLevelAddTheirPoints(int level, int points)
    {
        Start(10, 25, 45);
        Prefs.SetInt(EasterHunterController.EHUNTER_NEW_TICKET, 2);

        Assert.Equal(points, EasterHunterController.EarnEasterHunter(level));
        Assert.Equal(2 + points, Prefs.GetInt(EasterHunterController.EHUNTER_NEW_TICKET));
    }

    [Fact]
    public void ReachingAStepMakesItClaimableAndLightsTheDot()
    {
        Start(10, 25, 45);
        Prefs.SetInt(EasterHunterController.EHUNTER_NEW_TICKET, 8);

        // A level 2 egg adds 3, and 8 + 3 = 11 passes the first requirement of 10. The total is
        // not reduced by reaching a step: it stays at 11 while the step index moves to 1.
        EasterHunterController.EarnEasterHunter(2);

        Assert.Equal(11, Prefs.GetInt(EasterHunterController.EHUNTER_NEW_TICKET));
        Assert.Equal(1, Prefs.GetInt(EasterHunterController.EHUNTER_NEW_LEVEL));
        Assert.Equal([1, 0, 0], Statuses(3));
        Assert.True(Hunt.noti!.ActiveSelf);
    }

    [Fact]
    public void TheLastStepIsReachedExactlyAndSurplusPointsAreLost()
    {
        // Fifteen steps needing 20, 40 and so on up to 300, so index 14 is the last.
        var requirements = Enumerable.Range(1, 15).Select(k => k * 20).ToArray();
        Start(requirements);
        Prefs.SetInt(EasterHunterController.EHUNTER_NEW_TICKET, 299);
        Prefs.SetInt(EasterHunterController.EHUNTER_NEW_LEVEL, 14);

        // 299 + 15 would be 314, but the total is held at the last requirement, 300, and the index
        // stays at 14. Step 13 must read as claimable too, although the test never set its status.
        EasterHunterController.EarnEasterHunter(4);

        Assert.Equal(300, Prefs.GetInt(EasterHunterController.EHUNTER_NEW_TICKET));
        Assert.Equal(14, Prefs.GetInt(EasterHunterController.EHUNTER_NEW_LEVEL));
        Assert.Equal(EasterHunterRules.Claimable, EasterHunterController.GetStatus(Prefs, 13));
        Assert.Equal(EasterHunterRules.Claimable, EasterHunterController.GetStatus(Prefs, 14));
    }

    [Fact]
    public void AStepPaysOnceAndOnlyWhileClaimable()
    {
        Start(10, 25, 45);
        var panel = OpenPopup();
        var gems = Fixture.Rig.Hub.Gem;
        // Nothing has been earned yet, so this claim must pay nothing.
        panel.rows[1].ClaimReward();
        Assert.Equal(gems, Fixture.Rig.Hub.Gem);

        // Each step's status has its own key, the prefix followed by the step's index. Writing it
        // directly does not refresh the dot, hence the CheckNoti call that follows.
        Prefs.SetInt(EasterHunterController.EHUNTER_ITEM_STATUS + 1, EasterHunterRules.Claimable);
        Hunt.CheckNoti();
        Assert.True(Hunt.noti!.ActiveSelf);
        panel.rows[1].ClaimReward();
        // The second claim finds the step already claimed; only one payment of 7 gems and one
        // analytics event may result.
        panel.rows[1].ClaimReward();

        Assert.Equal(gems + 7, Fixture.Rig.Hub.Gem);
        Assert.Equal(EasterHunterRules.Claimed, EasterHunterController.GetStatus(Prefs, 1));
        Assert.True(panel.rows[1].tick!.ActiveSelf);
        Assert.False(Hunt.noti.ActiveSelf);
        Assert.Equal(1, Fixture.Rig.Events("ethree_eas_reward_complete"));
    }

    [Fact]
    public void EggsStopWhenTheRunEndsEvenWithoutTheButtonsCountdown()
    {
        Start(10, 25, 45);
        var window = EasterHunterEventDataController.Instance!;
        Assert.True(window.IsEventActive());

        // The clock jumps without a frame being stepped, so no countdown can end the run;
        // IsEventActive has to notice the end and clear the active key itself. The extra 120
        // seconds outweigh the rounding of the stamp, which is stored as a float.
        Fixture.Now = Fixture.Now.AddSeconds(window.GetTimeForLimitEvent() + 120);

        Assert.False(window.IsEventActive());
        Assert.Equal(0, Prefs.GetInt(EasterHunterEventDataController.ActiveKey));
    }

    [Fact]
    public void TheButtonHidesWhenTheRunEndsLive()
    {
        Start(10, 25, 45);
        // Moves the start back so that about 200 seconds of the run remain, which the 300 seconds
        // stepped below use up.
        Prefs.SetFloat(EasterHunterController.EHUNTER_TIME_STAMP, EventStamps.Now() - EasterHunterEventDataController.Instance!.GetTimeForLimitEvent() + 200);
        Hunt.CountDown();
        Assert.True(Hunt.ehBtn!.ActiveSelf);

        Fixture.Rig.Host.StepSeconds(300);

        Assert.False(Hunt.ehBtn.ActiveSelf);
        Assert.Equal(0, Prefs.GetInt(EasterHunterEventDataController.ActiveKey));
    }

    [Fact]
    public void TheFirstOpeningHappensOnceFromTheOpeningLevel()
    {
        // At level 8 the opening is refused; at 9 it goes ahead, sets its flag and starts the run.
        // That flag makes the last call return false.
        Start([10, 25, 45], opened: false, level: 8);
        var state = Fixture.Rig.Play(scene => scene.CreateObject("State").AddComponent<MainMenuState>()).Roots[0].GetComponent<MainMenuState>()!;
        Assert.False(state.ShowEasterHunterTut());

        Fixture.Rig.Hub.gameData!.Level = 9;
        Assert.True(state.ShowEasterHunterTut());
        Assert.Equal(1, Prefs.GetInt(EasterHunterController.EHUNTER_AFTER_OPEN));
        Assert.True(Hunt.ehBtn!.ActiveSelf);
        Assert.True(EasterHunterEventDataController.Instance!.IsEventActive());
        Assert.False(state.ShowEasterHunterTut());
    }

    [Fact]
    public void ToTheBoardOutsideTheRestaurantClosesThePopupAndClearsTheFlag()
    {
        Start(10, 25, 45);
        var panel = OpenPopup();
        Assert.True(Fixture.Rig.Hub.showPopup);

        panel.ToMergeBoard();
        Fixture.Rig.Host.StepSeconds(1);

        Assert.False(Fixture.Rig.Hub.showPopup);
        Assert.True(panel.Owner.IsDestroyed);
    }

    /// <summary>
    /// Each level after the first scrolls 270 further, so level 14 gives 13 x 270 = 3510. Level 26
    /// would give 6750 but is held at 6657.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0f)]
    [InlineData(2, 270f)]
    [InlineData(14, 3510f)]
    [InlineData(26, 6657f)]
    public void TheTrackScrollsAStepAtATimeUpToItsLimit(int level, float height) => Assert.Equal(height, EasterHunterRules.ScrollHeight(level));

    /// <summary>
    /// A step whose width is 0 counts as full, which avoids a division of zero by zero.
    /// </summary>
    [Fact]
    public void AStepOfNoWidthShowsFull()
    {
        Assert.Equal(1f, EasterHunterRules.Fill(0, 0));
        Assert.Equal(0.5f, EasterHunterRules.Fill(5, 10));
    }

    private void Start(params int[] requirements) => Start(requirements, opened: true);

    private void Start(int[] requirements, bool opened, int level = 10)
    {
        fixture = new DailyMenuFixture(Noon);
        // The opened flag and the stamp are written before the game boots, so the controllers
        // already find them when they start.
        Fixture.Rig.Prefs.SetInt(EasterHunterController.EHUNTER_AFTER_OPEN, opened ? 1 : 0);
        // Seconds since 2000 are around 858 million here, where neighbouring floats lie 64 apart,
        // so tests of the run's end need margins wider than that.
        Fixture.Rig.Prefs.SetFloat(EasterHunterController.EHUNTER_TIME_STAMP, (float)(Noon - new DateTime(2000, 1, 1)).TotalSeconds);
        Fixture.Start(level);
        // The data controller exists only after the boot, so its table is replaced here. Step i
        // pays 6 + i gems, which lets a test tell from the amount which step paid.
        ItemEasterHunterDataController.Instance!.itemEasterHunterDataDefaults = new ItemEasterHunterDataDefaults
        {
            ItemEasterHunter = requirements.Select((need, i) => new ItemEasterHunterDataDefault
            {
                eventPointRequire = need,
                items = [new KeyValue("Gem", (6 + i).ToString(System.Globalization.CultureInfo.InvariantCulture))],
            }).ToList(),
        };
    }

    private EasterHunterPanelController OpenPopup()
    {
        Hunt.OnClickOpenEasterHunterPopup();
        Fixture.Rig.Host.Step(3);
        return Fixture.Rig.Engine.Scenes.FindFirst<EasterHunterPanelController>()!;
    }

    /// <summary>
    /// Reads the statuses of the first steps in order, starting from index 0.
    /// </summary>
    private int[] Statuses(int count) => Enumerable.Range(0, count).Select(i => EasterHunterController.GetStatus(Prefs, i)).ToArray();
}
