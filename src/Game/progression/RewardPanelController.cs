using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The reward popup that lists what a feature has just granted; features hold one as their template and
/// spawn it with the granted pack. Until the popup itself is built, spawning logs the rewards and keeps them
/// in <see cref="Shown"/>; it grants nothing.
/// </summary>
public class RewardPanelController : Behaviour
{
    private readonly List<Pack> shown = new();

    /// <summary>The packs this template was asked to show, in order.</summary>
    public IReadOnlyList<Pack> Shown => shown;

    /// <summary>Shows the pack's items, which the caller has already granted.</summary>
    public void Spawn(Pack packData)
    {
        shown.Add(packData);
        Log.Info($"Reward panel: {string.Join(", ", packData.Items.Select(item => $"{item.Key} x {item.Value}"))}");
    }
}
