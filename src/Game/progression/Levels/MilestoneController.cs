using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The day milestone's row on the buy-decoration panel. The milestones arrive with the levels; until then a purchase claims nothing.</summary>
public sealed class MilestoneController : Behaviour
{
    public void OnClaimMilestone()
    {
    }
}
