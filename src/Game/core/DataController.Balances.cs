namespace Quorvel.Game;

/// <summary>Coins, gems, energy and unlimited energy. None of these saves; the callers do.</summary>
public sealed partial class DataController
{
    public const int GoldId = 1000000;
    public const int GemId = 2000000;
    public const int EnergyId = 3000000;

    public int Gold
    {
        get => GetCollectibleById(GoldId).amount;
        set
        {
            var row = GetCollectibleById(GoldId);
            if (value > row.amount)
            {
                ReportToEventMissions("Coin", value - row.amount);
            }

            row.amount = value;
        }
    }

    public int Gem
    {
        get => GetCollectibleById(GemId).amount;
        set
        {
            var row = GetCollectibleById(GemId);
            if (value < row.amount)
            {
                ReportToEventMissions("Gem", row.amount - value);
            }

            row.amount = value;
        }
    }

    /// <summary>Not capped: grants may raise energy above 100. Regeneration starts counting when energy leaves exactly 100.</summary>
    public int Energy
    {
        get => GetCollectibleById(EnergyId).amount;
        set
        {
            var row = GetCollectibleById(EnergyId);
            if (value < row.amount)
            {
                DailyMissionsController.Instance?.OnAddDailyMissionsDataValue(3, 1);
                MissionEventPassController.Instance?.OnAddMissionEventPassDataValue("Energy", row.amount - value);
            }

            if (row.amount == ENERGY_MAX && value < ENERGY_MAX)
            {
                gameData.EnergyTimeStamp = ToolHelper.ConvertToUnixTimeNow();
            }

            row.amount = value;
        }
    }

    public double UnlimitedEnergyTimeStamp
    {
        get => gameData.unlimitedEnergyTimeStamp;
        set => gameData.unlimitedEnergyTimeStamp = value;
    }

    /// <summary>Remaining unlimited-energy seconds as of <see cref="UnlimitedEnergyTimeStamp"/>; never below 0.</summary>
    public int UnlimitedEnergyDuration
    {
        get => gameData.unlimitedEnergyTime;
        set => gameData.unlimitedEnergyTime = Math.Max(0, value);
    }

    /// <summary>Adds <paramref name="value"/> energy (nothing is spent while unlimited energy runs) and arms the out-of-energy offers at 0.</summary>
    public void AddEnergy(int value, bool UpdateUI)
    {
        if (value < 0 && IsUnlimitedEnergy())
        {
            value = 0;
        }

        Energy += value;
        if (UpdateUI)
        {
            MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
        }

        if (Energy != 0)
        {
            return;
        }

        if (EventPassDataController.Instance?.IsEventActive() == true)
        {
            Prefs.SetInt("out_energy_open_easter_pack", 1);
        }

        if (EndlessPackDataController.Instance?.IsActivePack() == true && Level == 8)
        {
            Prefs.SetInt("out_energy_open_endless_pack", 1);
        }
    }

    /// <summary>The balance row of <paramref name="id"/>, created with 0 when there is none.</summary>
    public Collectible GetCollectibleById(int id)
    {
        // A plain loop: the balances are read every second (energy regeneration) and should not allocate.
        foreach (var row in gameData.collectibles)
        {
            if (row.id == id)
            {
                return row;
            }
        }

        var added = new Collectible { id = id, amount = 0 };
        gameData.collectibles.Add(added);
        return added;
    }

    /// <summary>Whole seconds since the unlimited-energy stamp; a stamp in the future counts as 0.</summary>
    public int CalculateTimePassUnlimitedEnergy() =>
        (int)Math.Max(0, Math.Truncate(ToolHelper.ConvertToUnixTimeNow() - gameData.unlimitedEnergyTimeStamp));

    public bool IsUnlimitedEnergy() => gameData.unlimitedEnergyTime - CalculateTimePassUnlimitedEnergy() > 0;

    /// <summary>Adds <paramref name="minutes"/> to what is truly left of the window and counts it from now, so no grant is lost.</summary>
    public void AddUnlimitedEnergy(int minutes)
    {
        var left = Math.Max(0, gameData.unlimitedEnergyTime - CalculateTimePassUnlimitedEnergy());
        gameData.unlimitedEnergyTime = left + minutes * 60;
        gameData.unlimitedEnergyTimeStamp = ToolHelper.ConvertToUnixTimeNow();
    }

    private static void ReportToEventMissions(string missionRequire, int value)
    {
        MissionEventPassController.Instance?.OnAddMissionEventPassDataValue(missionRequire, value);
        Event7DaysMissionController.Instance?.OnAddMissionEvent7DaysDataValue(missionRequire, value);
    }
}
