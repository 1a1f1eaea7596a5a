/*
 * Changes the hub's balances and checks the amounts, the energy time stamp, the mission progress
 * and the messages that follow. Some tests load a new game with no mission receivers. Others go
 * through a helper that adds the receivers, opens an event pass and gives the missions fresh
 * progress, so each count starts from nothing. The fixture's clock stands still unless a test
 * advances it, which makes exact time stamps comparable.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.DataHub;

/// <summary>Coins, gems, energy and unlimited energy, with and without the mission receivers in the scene.</summary>
public sealed class BalanceTests : IDisposable
{
    private readonly HubFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void BalanceChangesWorkWithoutAnyReceiver()
    {
        var hub = fixture.Boot().Load();

        hub.Gold += 10;
        hub.Gem -= 5;
        hub.Energy -= 7;

        // A new game starts with 50 coins, 20 gems and 100 energy, which gives 50 + 10, 20 - 5 and
        // 100 - 7.
        Assert.Equal((60, 15, 93), (hub.Gold, hub.Gem, hub.Energy));
    }

    [Fact]
    public void SpendingFromExactlyFullEnergyStartsTheRegenerationAndReachesTheMissions()
    {
        var hub = BootWithRunningEventPass();
        // Cleared after the helper has set the energy to 100, so a stamp equal to now can come
        // only from the spending below.
        hub.gameData.EnergyTimeStamp = 0;

        hub.Energy = 95;

        Assert.Equal(fixture.NowSeconds, hub.gameData.EnergyTimeStamp);
        // The same five energy count differently: the daily mission counts one act of spending,
        // the event pass the amount spent.
        Assert.Equal("1", Progress(hub.gameData.ListDailyMission, "3"));
        Assert.Equal("5", Progress(hub.gameData.ListMissionEventPass, "0"));
    }

    [Fact]
    public void SpendingFromAboveFullEnergyLeavesTheStamp()
    {
        var hub = BootWithRunningEventPass();
        hub.Energy = 150;
        // A recognisable marker. Falling from 150 to 95 passes the full mark of 100 without
        // starting on it, and the stamp must stay at 7 while the mission still advances.
        hub.gameData.EnergyTimeStamp = 7;

        hub.Energy = 95;

        Assert.Equal(7, hub.gameData.EnergyTimeStamp);
        Assert.Equal("1", Progress(hub.gameData.ListDailyMission, "3"));
    }

    [Fact]
    public void CoinRisesAndGemFallsReachTheEventPassButNotTheOtherWay()
    {
        var hub = BootWithRunningEventPass();

        hub.Gold += 30;
        hub.Gold -= 10;
        hub.Gem -= 4;
        hub.Gem += 9;

        // Rises and falls are not netted: coins count the 30 gained and ignore the 10 spent, gems
        // count the 4 spent and ignore the 9 gained.
        Assert.Equal("30", Progress(hub.gameData.ListMissionEventPass, "1"));
        Assert.Equal("4", Progress(hub.gameData.ListMissionEventPass, "2"));
    }

    [Fact]
    public void AddEnergySpendsNothingDuringUnlimitedEnergyAndSendsTheMessageOnlyWhenAsked()
    {
        var hub = fixture.Boot().Load();
        var recorder = new MessageRecorder();
        MessageManager.Instance!.AddSubcriber(PimoMessageType.OnDataChange, recorder);
        hub.AddUnlimitedEnergy(5);

        hub.AddEnergy(-3, true);
        hub.AddEnergy(5, false);

        // The loss of 3 is waived but the gain of 5 still applies, so 100 becomes 105. The single
        // message belongs to the call that passed true.
        Assert.Equal(105, hub.Energy);
        Assert.Equal(1, recorder.Count);
    }

    [Theory]
    [InlineData(8, 1)]
    [InlineData(9, 0)]
    public void RunningOutOfEnergyArmsTheEndlessPackOnlyAtLevel8(int level, int expectedFlag)
    {
        var hub = fixture.Boot().Load();
        var endless = fixture.Host.Engine.Scenes.ActiveScene!.CreateObject("EndlessPackDataController").AddComponent<EndlessPackDataController>();
        endless.EndlessPackData = new EventPackData { level = 0 };
        hub.gameData.Level = level;

        // Takes away exactly what is there, so the balance lands on zero, the condition that can
        // set the flag.
        hub.AddEnergy(-hub.Energy, false);

        Assert.Equal(expectedFlag, fixture.Prefs.GetInt("out_energy_open_endless_pack"));
    }

    [Fact]
    public void AMissingBalanceRowIsCreatedAtZero()
    {
        var hub = fixture.Boot().Load();

        // The lookup itself adds the absent row, so it has to come before the check that the list
        // holds exactly one.
        Assert.Equal(0, hub.GetCollectibleById(4000000).amount);
        Assert.Single(hub.gameData.collectibles, c => c.id == 4000000);
    }

    /// <summary>
    /// Columns are seconds left, age of the stamp in seconds, minutes granted and seconds expected.
    /// With 100 left and a stamp 20 seconds old, 80 remain, and 10 minutes make 680. A stamp 1000
    /// seconds old leaves nothing, so 600. A stamp 500 seconds in the future adds no time: 100 +
    /// 600 = 700.
    /// </summary>
    public static TheoryData<int, double, int, int> UnlimitedGrants => new()
    {
        { 0, -100000, 30, 1800 },
        { 100, 20, 10, 680 },
        { 100, 1000, 10, 600 },
        { 100, -500, 10, 700 },
    };

    [Theory]
    [MemberData(nameof(UnlimitedGrants))]
    public void UnlimitedEnergyGrantsAddToWhatIsTrulyLeft(int remaining, double stampAge, int minutes, int expected)
    {
        var hub = fixture.Boot().Load();
        hub.UnlimitedEnergyDuration = remaining;
        hub.UnlimitedEnergyTimeStamp = fixture.NowSeconds - stampAge;

        hub.AddUnlimitedEnergy(minutes);

        Assert.Equal(expected, hub.UnlimitedEnergyDuration);
        Assert.Equal(fixture.NowSeconds, hub.UnlimitedEnergyTimeStamp);
        Assert.True(hub.IsUnlimitedEnergy());
        // The end is exclusive: once exactly the granted seconds have passed, energy is limited
        // again.
        fixture.Clock.AdvanceSeconds(expected);
        Assert.False(hub.IsUnlimitedEnergy());
    }

    [Fact]
    public void UnlimitedEnergyDurationNeverGoesBelowZero()
    {
        var hub = fixture.Boot().Load();

        hub.UnlimitedEnergyDuration = -40;

        Assert.Equal(0, hub.UnlimitedEnergyDuration);
    }

    private DataController BootWithRunningEventPass()
    {
        // The receivers are created by the boot, so their instances can be filled only after it.
        // The event's dates enclose the fixture's day in March 2025, and the tutorial is marked as
        // done before the tests spend anything.
        var hub = fixture.Boot(withMissionReceivers: true).Load();
        EventPassDataController.Instance!.currentEventData = new EventData { active = true, level = 1, dayStart = "2025/1/1", dayEnd = "2025/12/31" };
        MissionEventPassController.Instance!.Datas = new List<MissionEventPassData>
        {
            new() { ID = 0, MisionRequirement = "Energy", RequireQuantity = 100 },
            new() { ID = 1, MisionRequirement = "Coin", RequireQuantity = 100 },
            new() { ID = 2, MisionRequirement = "Gem", RequireQuantity = 100 },
        };
        hub.gameData.ListMissionEventPass = MissionProgress.Fresh(new[] { 0, 1, 2 });
        hub.gameData.ListDailyMission = MissionProgress.Fresh(new[] { 1, 3 });
        hub.AddDoneTutorial(MissionEventPassController.TutorialKey);
        hub.Energy = 100;
        return hub;
    }

    /// <summary>
    /// Throws when the id is absent or occurs twice, so a lost mission row fails the test instead
    /// of reading as no progress.
    /// </summary>
    private static string Progress(List<KeyValue> missions, string id) => missions.Single(m => m.Key == id).Value;
}
