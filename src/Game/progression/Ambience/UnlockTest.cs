namespace Quorvel.Game;

/// <summary>When an ambient object shows: from a level (with <c>WithLevel</c>), otherwise once a task is done.</summary>
public static class UnlockTest
{
    public static bool IsUnlocked(DataController hub, bool withLevel, int level, string taskId) =>
        withLevel ? hub.Level >= level : hub.IsDoneTask(taskId);
}
