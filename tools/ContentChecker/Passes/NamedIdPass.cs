namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>Every item, task, decoration and generator kind that the game's code names exists in the content.</summary>
public sealed class NamedIdPass : ILintPass
{
    /// <summary>Items the board, the bubbles, the tutorials, the shop and the missions name.</summary>
    public static readonly string[] Items =
    {
        "204_4_1", "204_4_3", "209_4_1", "209_4_2", "209_4_5", "202_4_5", "300_1_1", "25_1_1", "107_6_1", "23_6_1",
        "27_4_1", "1_1_2", "1_2_4", "201_7_1", "203_7_1", "205_7_1", "205_7_2",
    };

    /// <summary>Tasks the tutorials, the onboarding steps and the feature gates name.</summary>
    public static readonly string[] Tasks =
    {
        "0_1_1", "0_1_2", "0_1_3", "0_1_4", "0_1_8", "0_1_9", "0_1_12", "0_1_13", "0_1_16", "0_2_1", "0_2_2",
        "0_3_1", "0_3_2", "0_3_3", "0_3_4", "0_7_2", "1_4_1", "1_5_1",
    };

    /// <summary>Decorations the follow-ups after the skin chooser name.</summary>
    public static readonly string[] Decorations = { "130", "139", "150", "209" };

    /// <summary>Generator kinds (type id and item type) the scripted drops name.</summary>
    public static readonly string[] Roots = { "207_7" };

    /// <summary>Item type ids whose items the code treats specially.</summary>
    public static readonly int[] TypeIds = { 210, 107 };

    public IEnumerable<ContentError> Check(ContentSet content)
    {
        var items = content.ItemsById();
        var tasks = content.TaskIds();
        var decorations = content.DecorationIds();
        foreach (var id in Items.Where(id => !items.ContainsKey(id)))
            yield return new ContentError("Item_Data", id, "the game names this item, but it is not defined");
        foreach (var id in Tasks.Where(id => !tasks.Contains(id)))
            yield return new ContentError("task_data", id, "the game names this task, but it is not defined");
        foreach (var id in Decorations.Where(id => !decorations.Contains(id)))
            yield return new ContentError("decoration_data", id, "the game names this decoration, but it is not in the catalogue");
        foreach (var root in Roots)
        {
            if (!content.Items.Any(i => $"{i.ItemTypeID}_{i.ItemType}" == root && i.CanDropItem()))
                yield return new ContentError("Item_Data", root, "the game names this generator kind, but no source of it exists");
            if (content.FirstDrops.All(d => d.ItemIDRoots != root))
                yield return new ContentError("First_Drops_Data", root, "needs a row so that its scripted drops can be filled");
        }
        foreach (var type in TypeIds.Where(t => content.Items.All(i => i.ItemTypeID != t)))
            yield return new ContentError("Item_Data", $"type {type}", "the game names this item type, but it has no items");
        if (content.Levels.FirstOrDefault()?.FunitureID != "1_130_1")
            yield return new ContentError("Level_Data", "level 1", "FunitureID must be 1_130_1: the second story follows that decoration");
    }
}
