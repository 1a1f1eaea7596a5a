namespace Quorvel.Game;

public sealed partial class GamePlayController
{
    /// <summary>Shows the drop queue's first item on its button. The button arrives with the drop queue; until then there is nothing to refresh.</summary>
    public void InitInQueueItem()
    {
    }
}
