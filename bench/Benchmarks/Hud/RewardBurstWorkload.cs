using System.Numerics;
using Quorvel.Benchmarks.BoardScene;
using Quorvel.Engine.Objects;
using Quorvel.Game;

namespace Quorvel.Benchmarks.Hud;

/// <summary>
/// The full board scene with its top bar, and every 1.5 s a reward burst: three coin props into the coin
/// counter, three coins granted and flown as reward icons, five event icons scattering and bursting, and the
/// bar's counters counting to the new balance.
/// </summary>
internal sealed class RewardBurstWorkload : IDisposable
{
    public const int FramesBetweenBursts = 90;

    private readonly BoardSceneWorkload board = new(withHud: true);
    private readonly SceneObject from;
    private readonly SceneObject eventTarget;
    private int frame;

    public RewardBurstWorkload()
    {
        var scene = board.Host.Engine.Scenes.ActiveScene!;
        from = scene.CreateObject("BurstFrom");
        from.Transform.Position = BoardLayout.CellCentre(new Point(4, 5));
        eventTarget = scene.CreateObject("EventTarget");
        eventTarget.Transform.Position = new Vector2(150, 420);
        for (var i = 0; i < 30 * FramesBetweenBursts; i++) Frame();
    }

    public int Views => board.Views;

    public bool BarShown => TopBarController.Instance is { IsAlive: true };

    /// <summary>True on the frames that start a burst: they grant, report the earnings and send the bus message.</summary>
    public bool NextFrameGrants => frame % FramesBetweenBursts == 0;

    public void Frame()
    {
        if (frame++ % FramesBetweenBursts == 0) Burst();
        board.Frame();
    }

    /// <summary>
    /// Steps <paramref name="seconds"/> of frames, each on its own, and sorts the bytes they allocate: the frames
    /// that save the game (every 10 s), the frames that start a burst (the grants themselves), the frames in
    /// which a counter shows a new number (its text is new), and all others, the frames of the flights, which
    /// are what must allocate nothing.
    /// </summary>
    public BurstAllocations MeasureAllocations(int seconds)
    {
        var owner = GamePlayController.Instance!;
        var result = new BurstAllocations();
        var frames = (int)Math.Round(seconds / Engine.Hosting.HeadlessHost.DefaultFrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            var period = owner.countPostData;
            var grants = NextFrameGrants;
            var shown = CounterTexts();
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (owner.countPostData != period) result.Add(ref result.Saves, bytes);
            else if (grants) result.Add(ref result.Grants, bytes);
            else if (!ReferenceEquals(shown, CounterTexts())) result.Add(ref result.NewNumbers, bytes);
            else result.Add(ref result.Flights, bytes);
        }

        return result;
    }

    public void Dispose() => board.Dispose();

    /// <summary>The coin counter's text object: a new one means the counter showed a new number this frame.</summary>
    private static string CounterTexts() => TopBarController.Instance!.goldText!.Text;

    private void Burst()
    {
        TopBarController.Instance!.SpawnEarnGoldEffect(from.Transform.Position, 3);
        var hud = UIController.Instance!;
        for (var i = 0; i < 3; i++) hud.SpawnReward("204_4_1", from, true, true);
        hud.SpawnRewardEvent(UIController.EasterEggID, from, eventTarget, 5, true);
        MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnDataChange));
    }
}
