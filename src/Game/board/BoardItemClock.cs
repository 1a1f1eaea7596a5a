namespace Quorvel.Game;

/// <summary>The board items' place on the one-second clock: recharges, opening chests and bubbles step here, and time skips reach them.</summary>
internal sealed class BoardItemClock(GamePlayController board) : ITimer
{
    private readonly List<BoardEffect> effects = new();

    /// <summary>Every second: the items' steps, played from one list kept for the whole visit.</summary>
    public void OnTick()
    {
        if (!board.isInit) return;
        effects.Clear();
        board.Rules.Tick(effects);
        board.Play(effects);
        effects.Clear();
    }

    public void OnAddTime(int sec)
    {
        if (board.isInit) board.Play(board.Rules.AddTimeToAll(sec));
    }
}
