using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// Sorts the player into a class 0 to 6: 4 to 6 by money spent, else 0 to 3 by level. The class picks the
/// rows of the ad settings and the interstitial pacing; the new game's balances come from the same record.
/// </summary>
public class PlayerClassifyController : RegisteredInstance<PlayerClassifyController>
{
    public const string TOTAL_IAP_SPENDED = "total_spended";
    public const string HIGHEST_IAP_SPENDED = "highest_spended";

    public float REQUIRE_IAP_VALUE = 4.99f;
    public PlayerClassifyData playerClassifyData = new();

    protected override void OnCreated() => Owner.KeepAlive();

    public void LoadData()
    {
        var text = CloudServiceController.Instance?.GetPlayerClassifyData();
        playerClassifyData = FlatJson.Deserialize<PlayerClassifyData>(text) ?? new PlayerClassifyData();
    }

    public int GetPlayerClassifyLevel() =>
        ClassOf(Preferences.GetFloat(TOTAL_IAP_SPENDED), DataController.Instance?.gameData?.Level ?? 1, playerClassifyData);

    public int GetPlayerType() => GetPlayerClassifyLevel() + 1;

    /// <summary>The class's ad settings; a class beyond the table takes the nearest lower row, and no table the ad policy's defaults.</summary>
    public AdsSettings GetAdsSettings() => RowFor(playerClassifyData.adsSettingsCollection, "adsSettingsCollection") ?? new AdsSettings();

    /// <summary>The class's interstitial pacing, with the same fallbacks as <see cref="GetAdsSettings"/>.</summary>
    public AdsFullCondition GetAdsFullCondition() => RowFor(playerClassifyData.adsFullConditions, "adsFullConditions") ?? new AdsFullCondition();

    public bool IsPassRemoveAdsRequirement() => Preferences.GetFloat(HIGHEST_IAP_SPENDED) >= REQUIRE_IAP_VALUE;

    /// <summary>The class for an amount spent and a level; money classes win over level classes.</summary>
    public static int ClassOf(float spent, int level, PlayerClassifyData data)
    {
        for (var i = data.moneyThreshold.Length - 1; i >= 0; i--)
        {
            if (spent >= data.moneyThreshold[i])
            {
                return 4 + i;
            }
        }

        for (var i = data.LevelThresholds.Length - 1; i >= 0; i--)
        {
            if (level >= data.LevelThresholds[i])
            {
                return 1 + i;
            }
        }

        return 0;
    }

    private T? RowFor<T>(T[]? rows, string tableName)
        where T : class
    {
        if (rows is null || rows.Length == 0)
        {
            return null;
        }

        var playerClass = GetPlayerClassifyLevel();
        if (playerClass < rows.Length)
        {
            return rows[playerClass];
        }

        Log.Warning($"{tableName} has no row for player class {playerClass}; row {rows.Length - 1} is used.");
        return rows[^1];
    }

    private PreferenceStore Preferences =>
        Engine.Preferences ?? throw new InvalidOperationException("The player class needs the player's preference store.");
}
