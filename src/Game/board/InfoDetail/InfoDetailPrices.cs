namespace Quorvel.Game;

/// <summary>
/// The gem prices of the selected-item bar, from the item definition's <c>Cost</c> (in whole 25s) and
/// <c>SpeedUpCost</c> (for a whole recharge, paid by the share still to wait).
/// </summary>
public static class InfoDetailPrices
{
    public const int GemsPerCost = 25;
    public const int CobwebFactor = 7;
    public const int SpeedUpAdsPauseSeconds = 180;

    public static int BubblePrice(int cost) => Math.Max(1, cost / GemsPerCost);

    public static int CobwebPrice(int cost) => Math.Max(1, CobwebFactor * (cost / GemsPerCost));

    /// <summary>The share of the recharge still to wait times the full price, truncated toward zero (0 once nothing is left).</summary>
    public static int SpeedUpPrice(double remaining, int recharge, int speedUpCost) =>
        recharge <= 0 ? 0 : (int)Math.Truncate(remaining / recharge * speedUpCost);

    /// <summary>As <see cref="SpeedUpPrice"/> for a sub-type recharge, never below 1 gem.</summary>
    public static int SubTypeSpeedUpPrice(int recharge, double elapsed, int speedUpCost) =>
        recharge <= 0 ? 1 : Math.Max(1, (int)Math.Truncate((recharge - elapsed) * speedUpCost / recharge));
}
