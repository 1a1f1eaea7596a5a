using System.Collections;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>The board scene's screen state: when it becomes active it builds the board 100 ms later. The rest of the scene's flow arrives with it.</summary>
public partial class GamePlayState : LatestInstance<GamePlayState>
{
    public const float BuildDelaySeconds = 0.1f;

    /// <summary>Refreshes the piggy-bank counter; the counter arrives with the piggy bank.</summary>
    public void PiggyBankCount()
    {
    }

    protected override void OnStart() => StartRoutine(BuildBoard());

    private IEnumerator BuildBoard()
    {
        yield return new WaitSeconds(BuildDelaySeconds);
        if (GamePlayController.Instance is { } board) yield return board.InitGameBoard();
    }
}
