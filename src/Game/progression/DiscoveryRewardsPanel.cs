using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The popup of a first discovery. It arrives with the reward panel; until then its set-up is logged.</summary>
public class DiscoveryRewardsPanel : Behaviour
{
    public void SetUpData(string ItemID, int Level) => Log.Info($"The discovery of {ItemID} (level {Level}) has no popup yet.");
}
