/*
 * Drives a booted DataController through a HubFixture, which exposes the clock, save files,
 * preferences, log and analytics to the checks. xUnit builds a new instance for each test, so no
 * state passes between cases. Tests that need a prepared save call Boot, write the file and then
 * Load; the others chain Boot and Load and change gameData directly. Saves are written in the
 * background, so a check on a file first waits for the writes.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.DataHub;

/// <summary>Level progress, level rows that are missing, tutorial keys, discovery, and the day and week resets of the load.</summary>
public sealed class LevelAndDiscoveryTests : IDisposable
{
    private readonly HubFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void ProgressIsCountedOnceFromTheDoneTasks()
    {
        var hub = fixture.Boot().Load();
        hub.gameData.Level = 2;
        hub.gameData.DoneTasks.Add("0_2_1");

        // Level 2 has two tasks, 0_2_1 and 0_2_2. One of them is done, so the result is 1 / 2 =
        // 0.5 and LevelProgress then reads 1.
        Assert.Equal(0.5f, hub.GetTaskLevelProgress());
        Assert.Equal(1, hub.LevelProgress);
        Assert.False(hub.CanLevelUp());
    }

    [Fact]
    public void ALevelWithoutARowIsLoggedOnceAndNeverLevelsUp()
    {
        var hub = fixture.Boot().Load();
        hub.gameData.Level = 999;
        // Such a high count makes sure that the refusal below comes from the missing row and not
        // from too little progress.
        hub.LevelProgress = 5000;

        Assert.Equal(0f, hub.GetTaskLevelProgress());
        Assert.False(hub.CanLevelUp());
        hub.ReCheckGameTask();

        Assert.Single(fixture.LogLines, line => line.Contains("PlayerLevelData not found"));
        Assert.Equal(50, hub.GetMaxLevel());
    }

    [Fact]
    public void FinishingATaskBeforeProgressWasCountedRecountsIt()
    {
        var hub = fixture.Boot().Load();
        // Adding straight to DoneTasks bypasses the progress count. The first finish therefore
        // counts the whole list, 2 + 1 = 3, and the second only adds one, giving 4.
        hub.gameData.DoneTasks.AddRange(new[] { "0_1_1", "0_1_2" });

        hub.OnFastFinishTask(hub.GetCurrentTaskData("0_1_3")!);

        Assert.Equal(3, hub.LevelProgress);
        hub.OnFastFinishTask(hub.GetCurrentTaskData("0_1_4")!);
        Assert.Equal(4, hub.LevelProgress);
    }

    [Fact]
    public void RaisingTheLevelRaisesTheHighestLevelPreferenceOnly()
    {
        var hub = fixture.Boot().Load();

        hub.Level = 6;
        hub.Level = 4;

        // The preference is a running maximum: going to 6 and then down to 4 leaves it at 6.
        Assert.Equal(6, fixture.Prefs.GetInt(DataController.CurrentPlayerLevelKey));
    }

    [Fact]
    public void ATutorialKeyIsStoredAndSavedOnce()
    {
        var hub = fixture.Boot().Load();

        hub.AddDoneTutorial("10000000");
        fixture.WaitForWrites();
        // Deleting the file makes a second write visible: adding the same key again must not bring
        // it back, while removing the key further down must.
        File.Delete(fixture.SavePath);
        hub.AddDoneTutorial("10000000");
        fixture.WaitForWrites();

        Assert.Single(hub.gameData.Tutorials, "10000000");
        Assert.False(File.Exists(fixture.SavePath));
        hub.RemoveDoneTutorial("10000000");
        fixture.WaitForWrites();
        Assert.False(hub.IsDoneTutorial("10000000"));
        Assert.True(File.Exists(fixture.SavePath));
    }

    [Fact]
    public void AListedItemIsDiscoveredOncePerGameAndAnUnlistedOneNever()
    {
        var hub = fixture.Boot().Load();

        hub.CheckGetReward("2_1_3", 3);
        hub.CheckGetReward("2_1_3", 3);
        hub.CheckGetReward("2_1_1", 1);

        Assert.Equal(new[] { "2_1_3" }, hub.gameData.ListDiscoveryID);
        Assert.Equal(["food_unlock(food_type=2_1_3 open lv3)"], fixture.Analytics.Select(e => e.ToString()));
        // An index outside the list gives null instead of an exception.
        Assert.Null(hub.GetDiscoveryReward(-1));
    }

    [Fact]
    public void ASaveFromEarlierTodayOnlyRebuildsTheEmptyMissionLists()
    {
        fixture.Boot(withMissionReceivers: true);
        var save = fixture.SavedGame(saveTime: fixture.NowSeconds - 3600);
        save.DailyMissionMilstone = 3;
        // One entry keeps each of these two lists from being empty, so neither reset flag may
        // appear. The daily list gets none, so it is rebuilt and its milestone drops from 3 to 0.
        save.ListMissionEventPass.Add(new KeyValue("0", "2"));
        save.ListMissionEvent7Days.Add(new KeyValue("0", "2"));
        fixture.WriteSave(save);

        var hub = fixture.Load();

        Assert.Equal(0, hub.gameData.DailyMissionMilstone);
        Assert.False(fixture.Prefs.HasKey("IsResetMission"));
        Assert.False(fixture.Prefs.HasKey("IsResetE7DMission"));
    }

    [Fact]
    public void ASaveOfLastWeekRunsTheNewDayAndTheWeekResets()
    {
        fixture.Boot(withMissionReceivers: true);
        fixture.Host.Engine.Scenes.ActiveScene!.CreateObject("DailyTasksManager").AddComponent<DailyTasksManager>();
        // Eight days back crosses both a day and a week border, whatever weekday the clock stands
        // on.
        var save = fixture.SavedGame(saveTime: fixture.NowSeconds - 8 * 86400);
        save.ListMissionEvent7Days.Add(new KeyValue("0", "2"));
        fixture.WriteSave(save);

        fixture.Load();

        Assert.Contains(fixture.LogLines, line => line.Contains(DailyTasksManager.NewDayLogLine));
        Assert.Equal(1, fixture.Prefs.GetInt("IsResetE7DMission"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("unreadable")]
    public void ABackupFromYesterdayRestoredAtStartStillGetsTheNewDay(string save)
    {
        fixture.Boot(withMissionReceivers: true);
        fixture.Host.Engine.Scenes.ActiveScene!.CreateObject("DailyTasksManager").AddComponent<DailyTasksManager>();
        // The other case writes no save at all; both must end at the backup.
        if (save == "unreadable") File.WriteAllText(fixture.SavePath, "not a saved game");
        var backUp = fixture.SavedGame(saveTime: fixture.NowSeconds - 86400);
        // A count of 4 from yesterday shows whether the daily reset also ran on restored data,
        // which must bring it to 0.
        backUp.BuyEnergyByGem = 4;
        fixture.WriteBackUp(backUp);

        var hub = fixture.Load();

        Assert.Contains(fixture.LogLines, line => line.Contains(DailyTasksManager.NewDayLogLine));
        Assert.Equal(0, hub.gameData.BuyEnergyByGem);
    }

    [Fact]
    public void ALevelUpWritesTheSaveWithTheHighestLevelSoACrashRightAfterLosesNothing()
    {
        fixture.Boot();
        fixture.WriteSave(fixture.SavedGame(level: 4));
        var hub = fixture.Load();

        hub.Level = 5;
        // The Level setter queues the write itself; no SaveData call is made here, only the wait
        // for the disk.
        fixture.Host.Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(5));

        Assert.Equal(5, fixture.ReadFile(fixture.SavePath)!.Level);
        // A second store opened on the same folder reads what reached the disk, not the values the
        // running hub holds in memory.
        Assert.Equal(5, new Quorvel.Engine.Storage.PreferenceStore(fixture.Folder).GetInt(DataController.CurrentPlayerLevelKey));
    }
}
