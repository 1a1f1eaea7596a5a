using System.Collections;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// The endless pack's window and its chain of offers, kept for the whole run. It reads its two tables once the
/// remote fetch has succeeded; after a failed fetch it keeps waiting, and the pack stays closed in that run.
/// </summary>
public class EndlessPackDataController : LongLivedInstance<EndlessPackDataController>
{
    public const string ThemeKey = "endless_pack_theme";
    public const string OutOfEnergyKey = "out_energy_open_endless_pack";

    /// <summary>None until the pack's tables are read; the pack is closed until then.</summary>
    public EventPackData? EndlessPackData;

    public List<EndlessPackItemData> EndlessPackItemData = new();

    protected override void OnStart() => StartRoutine(LoadWhenFetched());

    private IEnumerator LoadWhenFetched()
    {
        yield return new WaitUntil(() => CloudServiceController.Instance is { isFetchComplete: true });
        LoadDefaultEndlessPackData();
    }

    /// <summary>Reads "endless_pack_data" and "endless_pack_item_data"; a window that does not read keeps the pack closed.</summary>
    public void LoadDefaultEndlessPackData()
    {
        var cloud = CloudServiceController.Instance;
        var window = FlatJson.Deserialize<EventPackData>(cloud?.GetEndlessPackData());
        var offers = ObjectJson.Deserialize<List<EndlessPackItemData>>(cloud?.GetEndlessPackItemData());
        if (window is null || offers is null)
        {
            Log.Error("The endless pack's tables \"endless_pack_data\" and \"endless_pack_item_data\" do not read; the pack stays closed.");
            return;
        }

        EndlessPackItemData = offers.Where(offer => offer is not null).ToList();
        EndlessPackData = window;
    }

    public List<EndlessPackItemData> GetEndlessPackItemData() => EndlessPackItemData;

    public string GetNameEvent() => EndlessPackData?.nameEvent ?? "";

    public int GetLevelOpenEvent() => EndlessPackData is null ? EventWindow.DefaultOpeningLevel : EventWindow.OpeningLevel(EndlessPackData);

    /// <summary>Seconds of one cycle of the chain.</summary>
    public int GetTimeForLimitEvent() => EndlessPackData is null ? EventWindow.DefaultRunSeconds : EventWindow.RunSeconds(EndlessPackData);

    /// <summary>The tables are read and the player has reached the pack's level (8 when 0); its dates are not consulted.</summary>
    public bool IsActivePack() =>
        EndlessPackData is { } window && DataController.Instance is { } hub && hub.Level >= EventWindow.OpeningLevel(window);

    /// <summary>Open, and the player ran out of energy at level 8 or a day has passed since the waiting stamp.</summary>
    public bool IsPassEndlessPackRequire()
    {
        if (!IsActivePack() || Engine.Preferences is not { } preferences)
        {
            return false;
        }

        var outOfEnergy = preferences.GetInt(OutOfEnergyKey) == 1;
        if (!preferences.HasKey(EventStamps.EndlessPackWait))
        {
            return outOfEnergy;
        }

        return outOfEnergy || EventStamps.SecondsSince(preferences.GetFloat(EventStamps.EndlessPackWait)) > 86400;
    }

    public EndlessPackTheme GetCurrentEndlessPackTheme()
    {
        var preferences = Engine.Preferences!;
        if (!preferences.HasKey(ThemeKey))
        {
            preferences.SetInt(ThemeKey, (int)EndlessPackTheme.MAGIC);
        }

        return (EndlessPackTheme)preferences.GetInt(ThemeKey);
    }

    /// <summary>The other look, and a new cycle on the button.</summary>
    public void SetNextEndlessPackTheme()
    {
        var count = Enum.GetValues<EndlessPackTheme>().Length;
        Engine.Preferences!.SetInt(ThemeKey, ((int)GetCurrentEndlessPackTheme() + 1) % count);
        EndlessPackController.Instance?.SetPackLifeTimeAndTimeStamp();
    }
}
