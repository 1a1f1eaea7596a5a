using Quorvel.Engine.Core;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Storage;
using Quorvel.Game;

namespace Quorvel.Benchmarks.BoardScene;

/// <summary>
/// The "Merge" scene headless with all 63 cells taken, every item view running a looping tween and the hint
/// nudging a pair; with <c>withHud</c> the scene is built as the game builds it, top bar and HUD included.
/// </summary>
internal sealed class BoardSceneWorkload : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvel-bench-board-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host = new(new FakeDeviceClock(new DateTime(2025, 6, 1, 9, 30, 0), TimeSpan.Zero));

    /// <param name="withSplash">More long-lived managers for "Splash" (the board extras' ad policy and mediation service).</param>
    public BoardSceneWorkload(bool withHud = false, Action<Quorvel.Engine.Scenes.Scene>? withSplash = null)
    {
        Directory.CreateDirectory(folder);
        host.Engine.Preferences = new PreferenceStore(folder);
        host.Engine.Scenes.Register("Splash", scene =>
        {
            BenchSplash.Build(scene, folder);
            withSplash?.Invoke(scene);
        });
        host.Engine.Scenes.Register("Merge", withHud ? scene => PlayScene.Build(scene, PlaySceneKind.Merge) : MergeScene.Build);
        host.Engine.Scenes.Load("Splash");
        host.Step(10);
        var board = DataController.Instance!.gameData.IIDOnBoard;
        board.Clear();
        for (var i = 0; i < Point.MaxX * Point.MaxY; i++)
        {
            var status = i % 9 == 4 ? ITEM_STATUS.DOUBLE_BUBBLE : ITEM_STATUS.NONE;
            board.Add(new IngameItemData("3_1_" + (1 + i % 5), new Point(i)) { ITEM_STATUS = status, BubbleTimeStamp = 1e12 });
        }

        host.Engine.Scenes.Load("Merge");
        host.StepSeconds(6);
        foreach (var view in GamePlayController.Instance!.ItemControllers)
        {
            view.Transform.ScaleTo(1.08f, 0.4f).SetLoops(-1, LoopType.Yoyo);
        }

        host.StepSeconds(2);
    }

    public HeadlessHost Host => host;

    public int Views => GamePlayController.Instance!.ItemControllers.Count;

    public bool HintRunning => GamePlayController.Instance!.ItemControllers.Any(view => view.ie_IECanMergeAnim is { IsRunning: true });

    public void Frame() => host.Step();

    /// <summary>
    /// Steps <paramref name="seconds"/> of frames, each on its own, and splits the bytes they allocate
    /// between the frames that ended a save period (the 10-second save writes the game file) and all others.
    /// </summary>
    public AllocationSplit MeasureAllocations(int seconds)
    {
        var board = GamePlayController.Instance!;
        long steadyBytes = 0, saveBytes = 0;
        int steadyFrames = 0, saveFrames = 0;
        var frames = (int)Math.Round(seconds / HeadlessHost.DefaultFrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            var period = board.countPostData;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (board.countPostData != period)
            {
                saveBytes += bytes;
                saveFrames++;
            }
            else
            {
                steadyBytes += bytes;
                steadyFrames++;
            }
        }

        return new AllocationSplit(steadyFrames, steadyBytes, saveFrames, saveBytes);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
