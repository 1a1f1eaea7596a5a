namespace Quorvel.Game;

/// <summary>One customer order or main task of "task_data".</summary>
public class GameTask
{
    public string TaskID = "";
    public int TaskType;
    /// <summary>Key "1": a task id that must be done; Key "2": a minimum level.</summary>
    public List<KeyValue> UnlockRequirements = new();
    /// <summary>Key: item id; Value: the count required on the board.</summary>
    public List<KeyValue> CompleteCondition = new();
    public string FunitureID = "";
    public List<KeyValue> Rewards = new();
}
