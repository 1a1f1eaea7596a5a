using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The Easter pack offer, as the restaurant's random offer sees it. Its popup arrives with the pack, so opening it is logged and shows nothing.</summary>
public class EasterPackController : Behaviour
{
    public const string BoughtKey = "easter_pack_buy";
    public const string OutOfEnergyKey = "out_energy_open_easter_pack";
    public const string WaitStampKey = "easter_pack_wait_time_stamp";
    public const double WaitSeconds = 86400;

    /// <summary>While the event pass runs and the pack is not bought: after running out of energy, or a day after it last showed.</summary>
    public virtual bool CanDisplayPack() =>
        EventPassDataController.Instance?.IsEventActive() == true && Engine.Preferences is { } preferences && preferences.GetInt(BoughtKey) == 0
        && (preferences.GetInt(OutOfEnergyKey) == 1 || EventClock.MoreThanSince(preferences, WaitStampKey, WaitSeconds));

    public virtual void OnClickOpenEasterPopup() => Log.Info("The Easter pack's popup is not in the game yet; nothing opens.");
}
