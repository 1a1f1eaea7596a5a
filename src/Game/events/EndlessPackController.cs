using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;

namespace Quorvel.Game;

/// <summary>The endless pack offer of a scene, as the restaurant's random offer sees it. Its popup arrives with the pack, so opening it is logged and shows nothing.</summary>
public class EndlessPackController : LatestInstance<EndlessPackController>
{
    public const string OutOfEnergyKey = "out_energy_open_endless_pack";
    public const string WaitStampKey = "endless_pack_wait_time_stamp";
    public const double WaitSeconds = 86400;

    /// <summary>For a player at the pack's level: after running out of energy, or a day after it last showed.</summary>
    public virtual bool CanDisplayPack() =>
        EndlessPackDataController.Instance?.IsActivePack() == true && Engine.Preferences is { } preferences
        && (preferences.GetInt(OutOfEnergyKey) == 1 || EventClock.MoreThanSince(preferences, WaitStampKey, WaitSeconds));

    public virtual void OnClickOpenEndlessPopup() => Log.Info("The endless pack's popup is not in the game yet; nothing opens.");
}
