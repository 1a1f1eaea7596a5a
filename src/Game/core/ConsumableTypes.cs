namespace Quorvel.Game;

/// <summary>The item type ids of the currency items, whose amounts come from the reward value tables by item level.</summary>
public static class ConsumableTypes
{
    public const int Energy = 202;
    public const int Coin = 204;
    public const int Gem = 206;
    public const int UnlimitedEnergy = 210;
}
