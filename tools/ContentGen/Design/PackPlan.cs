namespace Quorvel.Tools.ContentGen.Design;

/// <summary>
/// One pack of the catalogue as designed: its price, how much it is off (0 for the gem packs and the piggy
/// bank, whose gems are fixed), the rewards it always holds, and the reward that tops it up to its worth.
/// </summary>
public sealed record PackPlan(string Id, string Name, string Tier, float Price, int PercentOff, (string Key, int Count)[] Holds, string? TopUp = "Gem")
{
    public const int LifeTime = 86400;
}
