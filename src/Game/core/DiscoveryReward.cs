namespace Quorvel.Game;

/// <summary>What discovering an item of a given level pays ("DiscoveryRewards").</summary>
public class DiscoveryReward
{
    public int Level;
    public List<KeyValue> Rewards = new();
}
