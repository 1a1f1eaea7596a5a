namespace Quorvel.Game;

/// <summary>One event-pass mission of the resource "eventpass_missions".</summary>
public class MissionEventPassData
{
    public int ID;
    public int RewardPoint;
    /// <summary>The kind of progress counted: "Merge", "Serve", "Coin", "Gem", "Energy", ...</summary>
    public string MisionRequirement = "";
    public int RequireQuantity;
}
