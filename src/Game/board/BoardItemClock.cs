namespace Quorvel.Game;

/// <summary>The board items' place on the one-second clock: recharges, opening chests and bubbles step here, and time skips reach them.</summary>
internal sealed class BoardItemClock(GamePlayController board) : ITimer
{
    public void OnTick()
    {
        if (board.isInit) board.Play(board.Rules.Tick());
    }

    public void OnAddTime(int sec)
    {
        if (board.isInit) board.Play(board.Rules.AddTimeToAll(sec));
    }
}
