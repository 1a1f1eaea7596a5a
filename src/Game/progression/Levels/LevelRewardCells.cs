using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The reward cells of the level and milestone panels: the row emptied, then one cell per reward in order.</summary>
public static class LevelRewardCells
{
    public static void Fill(Behaviour owner, SceneObject? row, Template? cell, List<KeyValue>? rewards, Func<KeyValue, string> text)
    {
        if (row is null || cell is null) return;
        foreach (var child in row.Children.ToList()) child.Destroy();
        foreach (var reward in rewards ?? new List<KeyValue>())
        {
            owner.Instantiate(cell, row).GetComponent<DisplayItem>()?.SetUpData(IconNames.Of(reward.Key), reward.Key, text(reward), true);
        }
    }
}
