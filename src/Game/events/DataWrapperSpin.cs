using System.Globalization;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>The lucky wheel's keyed preferences. Instants are game seconds written as the decimal text of a double.</summary>
public static class DataWrapperSpin
{
    public const int DefaultCoin = 200;

    private static IPreferenceStore Preferences => DataController.Instance?.Engine.Preferences
        ?? throw new InvalidOperationException("The wheel's preferences are read once the data hub runs.");

    public static int CurrentCoin
    {
        get => Preferences.GetInt("CurrentCoin_Spin", DefaultCoin);
        set => Preferences.SetInt("CurrentCoin_Spin", value);
    }

    public static double AdsTimeStamp
    {
        get => ReadStamp("AdsTimeStamp_Spin");
        set => Preferences.SetString("AdsTimeStamp_Spin", value.ToString("R", CultureInfo.InvariantCulture));
    }

    public static double FreeSpinTimeStamp
    {
        get => ReadStamp("FreeSpinTimeStamp_Spin");
        set => Preferences.SetString("FreeSpinTimeStamp_Spin", value.ToString("R", CultureInfo.InvariantCulture));
    }

    /// <summary>True while the free spin is used; the key holds 0 while one is available.</summary>
    public static bool IsFreeSpin
    {
        get => Preferences.GetInt("IsFree_Spin") == 1;
        set => Preferences.SetInt("IsFree_Spin", value ? 1 : 0);
    }

    /// <summary>Now, whole seconds.</summary>
    public static double Now() => Math.Truncate(ToolHelper.ConvertToUnixTimeNow());

    private static double ReadStamp(string key) =>
        double.TryParse(Preferences.GetString(key, "0"), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
