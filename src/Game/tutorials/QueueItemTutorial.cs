namespace Quorvel.Game;

/// <summary>
/// Shows the drop queue: two taps on its button bring two waiting items onto the board; the step ends sooner
/// when the queue has nothing more to bring, rather than point at an empty slot.
/// </summary>
public sealed class QueueItemTutorial : TutorialTapTarget
{
    public const int TapsNeeded = 2;

    public int count;

    public void OnClickQueueItem()
    {
        count++;
        TutorialBoard.Board?.goInQueue?.OnClick();
        if (count == TapsNeeded || DataController.Instance?.CountItemInQueue() == 0) EndStep();
    }

    protected override void OnStart()
    {
        count = 0;
        if (TutorialBoard.Board?.goInQueue is not { IsAlive: true }) EndStep();
    }
}
