namespace Quorvel.Game;

/// <summary>One player level of "Level_Data".</summary>
public class PlayerLevelData
{
    public int Level;
    /// <summary>Progress needed before the level can be left.</summary>
    public int Exp;
    public List<KeyValue> Rewards = new();
    public List<string> TaskRequire = new();
    public string FunitureID = "";
    public string StoryID = "";
    public string IconID = "";
}
