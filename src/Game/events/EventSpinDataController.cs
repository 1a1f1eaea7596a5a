using Quorvel.Engine.Instances;

namespace Quorvel.Game;

/// <summary>The lucky wheel's settings as the restaurant's scheduler reads them; the wheel reads its table into it when it arrives.</summary>
public class EventSpinDataController : LongLivedInstance<EventSpinDataController>
{
    /// <summary>The level from which the wheel opens.</summary>
    public int level;

    public int GetLevelUnlockEvent() => level;
}
