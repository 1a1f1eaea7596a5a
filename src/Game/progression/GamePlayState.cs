using System.Collections;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>The board scene's screen state: when it becomes active it builds the board 100 ms later; its home button leads back to the restaurant. The rest of the scene's flow arrives with it.</summary>
public class GamePlayState : LatestInstance<GamePlayState>
{
    public const float BuildDelaySeconds = 0.1f;

    /// <summary>Refreshes the piggy-bank counter; the counter arrives with the piggy bank.</summary>
    public void PiggyBankCount()
    {
    }

    /// <summary>Back to the restaurant: the board's clock subscribers are let go, "Decoration" loads, and an offer may greet the player there.</summary>
    public void OnClickMenuBtn()
    {
        if (AdsController.Instance is { } ads)
        {
            ads.currentToMapCount++;
        }

        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnBackToMergeScene));
        SceneController.Instance?.LoadScene(SceneNames.Decoration, true, true);
        if (AdsController.Instance is { } policy)
        {
            policy.ShowStarter = true;
        }
    }

    protected override void OnStart() => StartRoutine(BuildBoard());

    private IEnumerator BuildBoard()
    {
        yield return new WaitSeconds(BuildDelaySeconds);
        if (GamePlayController.Instance is { } board) yield return board.InitGameBoard();
    }
}
