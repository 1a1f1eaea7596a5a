using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The piggy bank as the restaurant's schedulers see it: how full the current bank is and whether its offer
/// may open. Its panel arrives with the shop, so opening it is logged and shows nothing.
/// </summary>
public class PiggyBankController : Behaviour
{
    public const string CountKey = "count_piggy_bank";
    public const string TypeKey = "piggy_bank_type_";
    public const string ShouldOpenKey = "should_open_piggy_bank";
    public const string TimeStampKey = "piggy_bank_timestamp_";
    public const string CounterKey = "Counter_Time_Spawn_Piggy";
    public const int CounterFull = 301;

    public static readonly string[] Tiers = ["small", "medium", "large", "huge", "mega"];

    /// <summary>Set on the scene object: the piggy bank's button on the restaurant screen.</summary>
    public SceneObject? goBtnPiggyBank;

    /// <summary>Whether the current bank holds as many merges as its pack's first item says.</summary>
    public virtual bool IsPiggyFull()
    {
        if (Engine.Preferences is not { } preferences) return false;
        var tier = preferences.GetInt(TypeKey);
        if (tier < 0 || tier >= Tiers.Length || IAPPackHelper.GetPack("com.quorvel.piggy" + Tiers[tier]) is not { Items.Count: > 0 } pack) return false;
        return preferences.GetInt(CountKey) >= pack.Items[0].GetValueToInt();
    }

    /// <summary>Above level 5, with the bank full and its play-time counter run out.</summary>
    public virtual bool IsPiggyBankActive() =>
        DataController.Instance is { gameData: not null, Level: > 5 } && IsPiggyFull() && Engine.Preferences?.GetInt(CounterKey) == CounterFull;

    /// <summary>When the board asked for the bank's offer: the request is taken; the panel is logged while it is not in the game.</summary>
    public virtual void CheckOpenPanelPiggyBank()
    {
        if (Engine.Preferences is not { } preferences || preferences.GetInt(ShouldOpenKey) != 1) return;
        preferences.SetInt(ShouldOpenKey, 0);
        if (IsPiggyBankActive()) Log.Info("The piggy-bank panel is not in the game yet; nothing opens.");
    }

    /// <summary>Starts the current tier's offer clock now.</summary>
    public void SetPackLifeTimeAndTimeStamp()
    {
        if (Engine.Preferences is not { } preferences) return;
        var now = (float)Math.Truncate(ToolHelper.ConvertToUnixTimeNow());
        preferences.SetFloat(TimeStampKey + preferences.GetInt(TypeKey).ToString(CultureInfo.InvariantCulture), now);
    }
}
