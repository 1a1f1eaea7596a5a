using Quorvel.Engine.Instances;

namespace Quorvel.Game;

/// <summary>The Easter pack's two packs and the one the current phase sells, kept for the whole run.</summary>
public class EasterPackDataController : LongLivedInstance<EasterPackDataController>
{
    public const string SaleKey = "isEasterPackSale";
    public const string OutOfEnergyKey = "out_energy_open_easter_pack";

    /// <summary>Set on the scene object: the normal and the sale pack.</summary>
    public string packId = EventPackIds.EasterPack;
    public string packSaleId = EventPackIds.EasterPackSale;

    /// <summary>The current phase's pack; none when the catalogue does not hold it.</summary>
    public Pack? pack;

    protected override void OnStart() => RefreshPack();

    /// <summary>
    /// The offer is triggered while the pass is active: once the player ran out of energy during a pass, or,
    /// once its waiting stamp is stored, also when more than a day has passed since it.
    /// </summary>
    public bool GetActiveEvent()
    {
        RefreshPack();
        var preferences = Engine.Preferences!;
        var active = EventPassDataController.Instance?.IsEventActive() == true;
        var outOfEnergy = preferences.GetInt(OutOfEnergyKey) == 1;
        if (!preferences.HasKey(EventStamps.EasterPackWait))
        {
            return active && outOfEnergy;
        }

        return active && (outOfEnergy || EventStamps.SecondsSince(preferences.GetFloat(EventStamps.EasterPackWait)) > 86400);
    }

    /// <summary>Seconds one phase of the current pack lasts.</summary>
    public int GetTimeForLimitEvent()
    {
        RefreshPack();
        return pack?.packLifeTime ?? 0;
    }

    private void RefreshPack() => pack = IAPPackHelper.GetPack(Engine.Preferences!.GetInt(SaleKey) == 1 ? packSaleId : packId);
}
