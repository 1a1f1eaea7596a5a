using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>A still ambient object on the map, shown or hidden once, when it first runs: by the player's level, or by whether a task is done.</summary>
public sealed class UnlockWithTask : Behaviour
{
    public string taskId = "0_1_1";
    public bool WithLevel;
    public int Level;

    protected override void OnStart()
    {
        if (DataController.Instance is not { } hub)
        {
            if (!WithLevel) Owner.SetActive(false);
            return;
        }

        Owner.SetActive(UnlockTest.IsUnlocked(hub, WithLevel, Level, taskId));
    }
}
