using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>The Easter hunt's window and whether the hunt is on for the player now.</summary>
public class EasterHunterEventDataController : LongLivedInstance<EasterHunterEventDataController>
{
    public const string ActiveKey = "IsActiveEHunter";

    public EventPackData eventData = new();

    /// <summary>Reads the window from "easter_hunter_data"; an unreadable text leaves no window running.</summary>
    public void LoadDefaultEasterHunterData()
    {
        eventData = FlatJson.Deserialize<EventPackData>(CloudServiceController.Instance?.GetEasterHunterData()) ?? new EventPackData();
    }

    /// <summary>The window runs today, the player has reached its level, and the player's own hunt countdown has not run out.</summary>
    public bool IsEventActive() =>
        DataController.Instance is { } hub
        && EventWindow.IsActive(eventData, ToolHelper.Clock.LocalNow, hub.Level)
        && Engine.Preferences?.GetInt(ActiveKey) == 1;

    public int GetLevelOpenEvent() => EventWindow.OpeningLevel(eventData);
}
