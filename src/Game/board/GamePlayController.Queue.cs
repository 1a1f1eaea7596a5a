namespace Quorvel.Game;

public sealed partial class GamePlayController
{
    /// <summary>The drop queue's button; none until the drop queue is on the board.</summary>
    public Engine.Objects.SceneObject? goInQueue { get; set; }

    /// <summary>Shows the drop queue's first item on its button. The button arrives with the drop queue; until then there is nothing to refresh.</summary>
    public void InitInQueueItem()
    {
    }
}
