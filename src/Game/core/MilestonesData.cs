namespace Quorvel.Game;

/// <summary>One day milestone of "Milestones_Data".</summary>
public class MilestonesData
{
    /// <summary>The day the milestone belongs to.</summary>
    public int ID;
    public List<KeyValue> Rewards = new();
    /// <summary>Look names of the decorations the milestone needs ("1_130_1").</summary>
    public List<string> FurnitureID = new();
    public string IconID = "";
}
