using System.Globalization;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// A spin whose prizes are not taken yet, kept in the preferences from the draw until the prizes are in the
/// saved game, so that closing the popup, quitting or a crash on the wheel or its reward layer loses nothing:
/// its kind, the landed segment and its own number. The saved game keeps the number of the last spin whose
/// prizes it holds, so a spin is never paid twice. Bought spins not yet turned wait as a count beside it.
/// </summary>
public sealed record PendingSpin(TypeSpinState Kind, int Row, int Number)
{
    public const string Key = "LuckySpin_Pending";
    public const string PaidKey = "LuckySpin_Paid";
    public const string CounterKey = "LuckySpin_Counter";

    /// <summary>The spin kept, or none (an unreadable text counts as none).</summary>
    public static PendingSpin? Read(IPreferenceStore preferences)
    {
        var parts = preferences.GetString(Key).Split(':');
        return parts.Length == 3
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var kind) && Enum.IsDefined((TypeSpinState)kind)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var row)
            && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
                ? new PendingSpin((TypeSpinState)kind, row, number)
                : null;
    }

    /// <summary>Keeps a spin just drawn, under a new number, and writes the preferences to disk at once; a bought spin uses up one paid.</summary>
    public static PendingSpin Start(PreferenceStore preferences, GameData data, TypeSpinState kind, int row)
    {
        var number = Math.Max(preferences.GetInt(CounterKey), data.LuckySpinTaken) + 1;
        preferences.SetInt(CounterKey, number);
        if (kind == TypeSpinState.iap)
        {
            preferences.SetInt(PaidKey, Math.Max(0, preferences.GetInt(PaidKey) - 1));
        }

        var spin = new PendingSpin(kind, row, number);
        preferences.SetString(Key, string.Join(':', ((int)kind).ToString(CultureInfo.InvariantCulture), row.ToString(CultureInfo.InvariantCulture),
            number.ToString(CultureInfo.InvariantCulture)));
        preferences.Save();
        return spin;
    }

    /// <summary>
    /// The prizes of <paramref name="spin"/> are in the saved game: it is done. A later spin kept meanwhile (its
    /// save may finish after the next spin was drawn) stays.
    /// </summary>
    public static void Clear(PreferenceStore preferences, PendingSpin spin)
    {
        if (Read(preferences) != spin)
        {
            return;
        }

        preferences.DeleteKey(Key);
        preferences.Save();
    }

    /// <summary>Whether the saved game already holds this spin's prizes.</summary>
    public bool IsTakenIn(GameData data) => data.LuckySpinTaken == Number;

    public void MarkTakenIn(GameData data) => data.LuckySpinTaken = Number;

    /// <summary>Bought spins paid for and not yet turned.</summary>
    public static int PaidSpins(IPreferenceStore preferences) => preferences.GetInt(PaidKey);

    /// <summary>The purchase's own step: one more bought spin to turn, recorded once per transaction with the purchase.</summary>
    public static void AddPaidSpin(PreferenceStore preferences, Pack pack) => preferences.SetInt(PaidKey, preferences.GetInt(PaidKey) + 1);
}
