using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>One furniture of a day milestone, marked bought (a tick), next to buy, or later (a lock), or unmarked.</summary>
public sealed class MileStoneItemController : Behaviour
{
    public const int NoMark = 0;
    public const int Bought = 1;
    public const int Current = 2;
    public const int Locked = 3;

    public SceneObject? GoTick;
    public SceneObject? GoLock;
    public SceneObject? GoCurrent;

    /// <summary>Shows exactly the mark of <paramref name="status"/>.</summary>
    public void SetUpData(int status)
    {
        GoTick?.SetActive(status == Bought);
        GoCurrent?.SetActive(status == Current);
        GoLock?.SetActive(status == Locked);
    }
}
