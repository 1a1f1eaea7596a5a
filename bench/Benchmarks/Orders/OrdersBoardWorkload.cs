using Quorvel.Engine.Core;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Storage;
using Quorvel.Benchmarks.BoardScene;
using Quorvel.Game;

namespace Quorvel.Benchmarks.Orders;

/// <summary>
/// The board scene as the game builds it, bar and HUD included, at level 11: all 63 cells taken with every
/// item view on a looping tween, seven order cards (their customers breathing, the servable ones glowing)
/// and the timed daily card counting down.
/// </summary>
internal sealed class OrdersBoardWorkload : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvel-bench-orders-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host = new(new FakeDeviceClock(new DateTime(2025, 6, 1, 9, 30, 0), TimeSpan.Zero));

    public OrdersBoardWorkload()
    {
        Directory.CreateDirectory(folder);
        host.Engine.Preferences = new PreferenceStore(folder);
        host.Engine.Scenes.Register("Splash", scene => BenchSplash.Build(scene, folder));
        host.Engine.Scenes.Register("Merge", scene => PlayScene.Build(scene, PlaySceneKind.Merge));
        host.Engine.Scenes.Load("Splash");
        host.Step(10);
        Seed(DataController.Instance!);
        host.Engine.Scenes.Load("Merge");
        host.StepSeconds(6);
        foreach (var view in GamePlayController.Instance!.ItemControllers)
        {
            view.Transform.ScaleTo(1.08f, 0.4f).SetLoops(-1, LoopType.Yoyo);
        }

        host.StepSeconds(2);
    }

    public int OrderCards => NewTaskUIController.Instance!.taskItemControllers.Count(card => card is not DailytaskUIController);

    public bool DailyShown => NewTaskUIController.Instance!.taskItemControllers.Any(card => card is DailytaskUIController);

    public void Frame() => host.Step();

    /// <summary>What a merge makes the bar do: every card checks its lines again and the bar ranks them.</summary>
    public void ReRank() => NewTaskUIController.Instance!.CheckCanCompleteTask();

    /// <summary>
    /// Steps <paramref name="seconds"/> of frames and splits their bytes: frames with a tick of the one-second
    /// clock (the daily card writes its countdown, the board its periodic work), frames that wrote the
    /// preference file (which the countdown keeps dirty), and all the others.
    /// </summary>
    public FrameAllocations MeasureAllocations(int seconds)
    {
        var clock = GlobalTimer.Instance!;
        var preferences = (PreferenceStore)host.Engine.Preferences!;
        var split = new FrameAllocations();
        for (var i = 0; i < (int)Math.Round(seconds / HeadlessHost.DefaultFrameSeconds); i++)
        {
            var second = clock.UnixTimeStampNow;
            var dirty = preferences.IsDirty;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            if (clock.UnixTimeStampNow != second) split.Ticks.Add(spent);
            else if (dirty && !preferences.IsDirty) split.PreferenceWrites.Add(spent);
            else split.Steady.Add(spent);
        }

        return split;
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Level 11 with eight open orders (the first two servable from the board), the daily order unlocked and current, and a full board.</summary>
    private void Seed(DataController hub)
    {
        var data = hub.gameData;
        data.Level = 11;
        data.Tutorials.AddRange(["3_1_3", NewTaskUIController.DailyTutorialKey, GamePlayState.DailyMissionKey]);
        data.DoneTasks.Add(NewTaskUIController.DailyUnlockTask);
        var orders = hub.ListGameTasks.Where(task => task.TaskType == 1 && task.CompleteCondition.Count > 0).Skip(40).Take(8).ToList();
        data.CurrentTasks = orders.Select(task => task.TaskID).ToList();
        hub.ReSetListGameCurrentTasks();
        data.ListCurrentDailyTasks = [new KeyValue("2_7_1", "900")];
        host.Engine.Preferences!.SetString("2_7_1", "900");
        var wanted = orders.Take(2).SelectMany(task => task.CompleteCondition).Select(line => line.Key).ToList();
        var board = data.IIDOnBoard;
        board.Clear();
        for (var i = 0; i < Point.MaxX * Point.MaxY; i++)
        {
            var id = i < wanted.Count ? wanted[i] : "3_1_" + (1 + i % 5);
            board.Add(new IngameItemData(id, new Point(i)));
        }
    }
}
