using Quorvel.Benchmarks.BoardScene;
using Quorvel.Game;
using Quorvel.Services.AdMediation;

namespace Quorvel.Benchmarks.BoardExtras;

/// <summary>
/// The full board scene with its top bar and HUD, as the game builds it. With <c>extrasShown</c> the bar
/// shows a recharging generator (its clock and price redrawn every second), three items wait in the drop
/// queue's button and the lucky-gift button counts down; without, the bar shows its introduction and neither
/// button is up: the baseline of the same run.
/// </summary>
internal sealed class BoardExtrasWorkload : IDisposable
{
    private readonly ScriptedAdMediation ads = new();
    private readonly BoardSceneWorkload board;

    public BoardExtrasWorkload(bool extrasShown)
    {
        board = new BoardSceneWorkload(withHud: true, withSplash: scene =>
        {
            var managers = scene.CreateObject("Ads");
            managers.KeepAlive();
            managers.AddComponent<AdsController>();
            managers.AddComponent(new MediationAdsController { mediation = ads, RewardedAdIdAndroid = "rewarded", InterstitalAdIdAndroid = "interstitial", BannerAdIdAndroid = "banner" }).SetAdsTrackingAndInitMediation();
        });
        if (!extrasShown) return;
        var hub = DataController.Instance!;
        hub.gameData.Level = 6;
        hub.gameData.Tutorials.Add(InfoDetailController.RechargeTutorialKey);
        ads.SetLoaded(AdUnitKind.Rewarded);
        var owner = GamePlayController.Instance!;
        owner.Play(owner.Rules.DestroyItem(owner.GetHolder(new Point(0, 0))!.ItemController!.GetIngameItemData()));
        var generator = new IngameItemData("1_2_4", new Point(0, 0)) { DropItemTimeStamp = ToolHelper.ConvertToUnixTimeNow() };
        owner.SpawnItemController(generator, owner.GetHolder(new Point(0, 0))!, BoardLayout.CellCentre(new Point(0, 0)));
        foreach (var id in new[] { "209_4_1", "3_1_1", "2_1_1" }) hub.AddItemInQueue(new IngameItemData { ID = id }, true);
        board.Host.StepSeconds(1);
        owner.GetHolder(new Point(0, 0))!.ItemController!.OnSelectItem(false);
        board.Host.StepSeconds(2);
    }

    public bool BarOnRechargingGenerator => InfoDetailController.Instance is { } bar && bar.ui.SpeedUp.IsShown && bar.ui.Timer.ActiveSelf;

    public bool QueueShown => GamePlayController.Instance!.goInQueue is { IsAlive: true } queue && queue.badge!.ActiveSelf;

    public bool GiftShown => board.Host.Engine.Scenes.ActiveScene!.Roots.Select(r => r.GetComponent<IngameLuckyGift>()).Any(g => g?.goGift?.ActiveSelf == true);

    public void Frame() => board.Frame();

    /// <summary>
    /// Steps <paramref name="seconds"/> of frames, each on its own, and splits their bytes between the frames in
    /// which the one-second clock ticked (the bar's redraw and the gift's second) and all others.
    /// </summary>
    public AllocationSplit MeasureAllocations(int seconds)
    {
        var clock = GlobalTimer.Instance!;
        long steadyBytes = 0, tickBytes = 0;
        int steadyFrames = 0, tickFrames = 0;
        var frames = (int)Math.Round(seconds / Engine.Hosting.HeadlessHost.DefaultFrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            var second = clock.UnixTimeStampNow;
            var before = GC.GetAllocatedBytesForCurrentThread();
            board.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (clock.UnixTimeStampNow != second)
            {
                tickBytes += bytes;
                tickFrames++;
            }
            else
            {
                steadyBytes += bytes;
                steadyFrames++;
            }
        }

        return new AllocationSplit(steadyFrames, steadyBytes, tickFrames, tickBytes);
    }

    public void Dispose() => board.Dispose();
}
