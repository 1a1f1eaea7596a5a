using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The day milestones: the current one is the row of "Milestones_Data" for the saved day; it can be claimed
/// once its last furniture has been bought, and each claim moves the day on.
/// </summary>
public static class MilestoneRules
{
    public const int ExpandAbove = 5;

    /// <summary>The decoration id of a look name ("1_130_1": "130").</summary>
    public static string DecorationID(string furnitureID)
    {
        var parts = furnitureID.Split('_');
        return parts.Length >= 2 ? parts[1] : furnitureID;
    }

    /// <summary>Whether the current milestone's last furniture is bought (its catalogue position is at most the last decoration bought).</summary>
    public static bool CanClaim(DataController? hub)
    {
        if (hub?.GetCurrentMilestonesData() is not { FurnitureID.Count: > 0 } milestone) return false;
        var index = DecorationDataController.Instance?.GetDecorationIndex(DecorationID(milestone.FurnitureID[^1])) ?? -1;
        return index <= hub.DecorIndex;
    }

    /// <summary>The mark of a furniture at catalogue position <paramref name="index"/>: bought, next to buy, or later.</summary>
    public static int StatusOf(int index, int decorIndex) =>
        index <= decorIndex ? MileStoneItemController.Bought : index == decorIndex + 1 ? MileStoneItemController.Current : MileStoneItemController.Locked;

    /// <summary>One cell per furniture of the milestone, appended in order, with its picture and its mark; more than five widen to fill the row.</summary>
    public static void FillFurniture(Behaviour owner, SceneObject? row, Template? cell, MilestonesData milestone, Func<int, int> status)
    {
        if (row is null || cell is null) return;
        if (row.GetComponent<HorizontalLayoutGroup>() is { } layout) layout.ChildForceExpandWidth = milestone.FurnitureID.Count > ExpandAbove;
        var catalogue = DecorationDataController.Instance;
        foreach (var furniture in milestone.FurnitureID)
        {
            var item = owner.Instantiate(cell, row);
            item.SetAsLastSibling();
            item.GetComponent<DisplayItem>()?.SetUpData(furniture, furniture, "", true);
            item.GetComponent<MileStoneItemController>()?.SetUpData(status(catalogue?.GetDecorationIndex(DecorationID(furniture)) ?? -1));
        }
    }
}
