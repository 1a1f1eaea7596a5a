namespace Quorvel.Services.AdMediation;

/// <summary>What shows a simulated rewarded ad in the window: a full-screen card with a countdown the player may close at any time.</summary>
public interface IRewardedAdScreen
{
    /// <summary>
    /// Shows the ad for <paramref name="placement"/>, counting <paramref name="seconds"/> of real time. When the
    /// player closes it, <paramref name="closed"/> gets whether the countdown had completed.
    /// </summary>
    void Show(string placement, double seconds, Action<bool> closed);
}
