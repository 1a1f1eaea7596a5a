using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The day milestone's row on the buy-decoration panel: the day and the milestone's furniture, each marked
/// bought, next or later; after every purchase it claims the milestone when its last furniture is bought.
/// </summary>
public sealed class MilestoneController : Behaviour
{
    public Template? pfItemMilsstone;
    public SceneObject? GoMilestoneReward;
    public SceneObject? mlContain;
    public Label? txtDay;

    public bool CanClaimMilestoneReward() => MilestoneRules.CanClaim(DataController.Instance);

    /// <summary>
    /// After a purchase: the milestone's rewards fly from the row and the day moves on, when its last furniture
    /// is bought; then the game is saved, since the restaurant has no save of its own to follow and a quit there
    /// would lose the rewards and offer the same day again.
    /// </summary>
    public void OnClaimMilestone()
    {
        if (!CanClaimMilestoneReward() || DataController.Instance is not { } hub || hub.GetCurrentMilestonesData() is not { } milestone) return;
        foreach (var reward in milestone.Rewards)
        {
            for (var i = 0; i < reward.GetValueToInt(); i++) UIController.Instance?.SpawnReward(reward.Key, Owner, true, true);
        }

        hub.gameData.Day += 1;
        hub.SaveData(false);
    }

    protected override void OnStart()
    {
        if (DataController.Instance is not { } hub || hub.GetCurrentMilestonesData() is not { } milestone)
        {
            GoMilestoneReward?.SetActive(false);
            return;
        }

        if (txtDay is not null) txtDay.Text = hub.GetDay().ToString(System.Globalization.CultureInfo.InvariantCulture);
        GoMilestoneReward?.SetActive(hub.IsDoneTutorial(PanelLevelController.IntroStoryKey));
        MilestoneRules.FillFurniture(this, mlContain, pfItemMilsstone, milestone, index => MilestoneRules.StatusOf(index, hub.DecorIndex));
    }
}
