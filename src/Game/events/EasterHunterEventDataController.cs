using Quorvel.Engine.Diagnostics;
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
        var window = FlatJson.Deserialize<EventPackData>(CloudServiceController.Instance?.GetEasterHunterData());
        if (window is null)
        {
            Log.Error("The Easter hunt's window \"easter_hunter_data\" does not read; the hunt stays closed.");
        }

        eventData = window ?? new EventPackData();
    }

    /// <summary>
    /// The window runs today, the player has reached its level, and the player's own run of the hunt is open
    /// and not over. The run is read from its stamp, not from the button's flag, so a player who stays on the
    /// board after the run ends stops getting eggs; the flag is kept in step with what is read here.
    /// </summary>
    public bool IsEventActive()
    {
        if (DataController.Instance is not { } hub || Engine.Preferences is not { } preferences)
        {
            return false;
        }

        var running = preferences.GetInt(EasterHunterController.EHUNTER_AFTER_OPEN) == 1 && EasterHunterController.SecondsLeft(preferences) > 0;
        if (preferences.GetInt(ActiveKey) != (running ? 1 : 0))
        {
            preferences.SetInt(ActiveKey, running ? 1 : 0);
        }

        return running && EventWindow.IsActive(eventData, ToolHelper.Clock.LocalNow, hub.Level);
    }

    public int GetLevelOpenEvent() => EventWindow.OpeningLevel(eventData);

    /// <summary>The player's own run of the hunt in seconds, 20 days when the window gives none.</summary>
    public int GetTimeForLimitEvent() => EventWindow.RunSeconds(eventData);
}
