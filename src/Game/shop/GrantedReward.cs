namespace Quorvel.Game;

/// <summary>One thing a grant handed out, in grant order, so that a caller can fly it to its counter.</summary>
public readonly record struct GrantedReward(GrantedKind Kind, string Key, int Amount);

public enum GrantedKind
{
    Coins,
    Gems,
    Energy,

    /// <summary>Minutes of unlimited energy.</summary>
    UnlimitedEnergy,

    /// <summary>One item put in the board's drop queue (<see cref="GrantedReward.Amount"/> is 1).</summary>
    Queued,
}
