using Quorvel.Engine.Instances;

namespace Quorvel.Game;

/// <summary>The endless pack's window; the pack reads its tables into it.</summary>
public class EndlessPackDataController : LongLivedInstance<EndlessPackDataController>
{
    /// <summary>None until the pack's tables are read; the pack is closed until then.</summary>
    public EventPackData? EndlessPackData;

    /// <summary>The player has reached the pack's level (8 when 0); its dates are not consulted.</summary>
    public bool IsActivePack() =>
        EndlessPackData is { } window && DataController.Instance is { } hub && hub.Level >= EventWindow.OpeningLevel(window);
}
