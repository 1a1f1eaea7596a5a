using System.Globalization;

namespace Quorvel.Game;

/// <summary>
/// Brings the saved decoration states in line with the catalogue at start-up: every row gets a state, a
/// decoration whose id was written differently (for example "0130" for "130") keeps its bought look, a row
/// whose skins changed in number keeps what the player owns, and a lost decoration index is found again.
/// </summary>
public static class DecorationMigration
{
    /// <param name="rows">The catalogue, in build order.</param>
    /// <param name="data">The loaded game; its states and decoration index are changed in place, not saved.</param>
    public static void Run(IReadOnlyList<DecorationData> rows, GameData data)
    {
        data.decorationStates ??= new List<DecorationState>();
        var states = data.decorationStates;
        foreach (var row in rows)
        {
            if (!states.Exists(state => state.id == row.id)) AddState(rows, states, row);
            if (states.Find(state => state.id == row.id)!.skins.Length != row.skinPrices.Length) Resize(states, row);
        }

        if (data.DecorIndex == -1) data.DecorIndex = LastUnlocked(rows, states);
    }

    /// <summary>The id's digits read as a number and written back ("0130" and "130a" give "130"; no digit gives "-99").</summary>
    public static string PlainId(string id) => ToolHelper.StringToInt(id).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A row without a state: when a bought state sits under the row's plain id, the new state owns every skin
    /// and shows the old one's look, and the old state stays, with only its look active; otherwise a fresh state.
    /// </summary>
    private static void AddState(IReadOnlyList<DecorationData> rows, List<DecorationState> states, DecorationData row)
    {
        var plainId = PlainId(row.id);
        var old = states.Find(state => state.id == plainId);
        if (old is null || !old.IsUnlocked())
        {
            states.Add(DecorationState.FromRow(row));
            return;
        }

        var active = old.GetActiveSkin();
        var renamed = DecorationState.FromRow(row);
        Array.Fill(renamed.skins, 0);
        SetActive(renamed, active);
        states.Add(renamed);
        old.ResetToBase(RowOf(rows, plainId));
        old.skins[active] = 1;
    }

    /// <summary>
    /// Every state of the row whose skin 1 is owned or active takes the row's number of skins: the positions
    /// that still exist keep what they held, new ones start locked or owned by their price. A state whose skin 1
    /// is locked keeps its entries.
    /// </summary>
    private static void Resize(List<DecorationState> states, DecorationData row)
    {
        foreach (var state in states)
        {
            if (state.id != row.id || !state.CanApplySkin(1)) continue;
            var active = Array.IndexOf(state.skins, 1);
            var resized = DecorationState.FromRow(row);
            var kept = Math.Min(resized.skins.Length, state.skins.Length);
            Array.Copy(state.skins, resized.skins, kept);
            if (active >= kept) SetActive(resized, active);
            state.skins = resized.skins;
        }
    }

    /// <summary>Makes the position active; one past the row's end becomes skin 1 (when the row has one), so a bought decoration stays bought.</summary>
    private static void SetActive(DecorationState state, int position)
    {
        if (position < state.skins.Length) state.Skin = position;
        else if (state.skins.Length > 1) state.Skin = 1;
    }

    /// <summary>The catalogue position of the last row whose decoration is bought; -1 when none is.</summary>
    private static int LastUnlocked(IReadOnlyList<DecorationData> rows, List<DecorationState> states)
    {
        string? last = null;
        foreach (var row in rows)
        {
            if (states.Find(state => state.id == row.id)?.IsUnlocked() == true) last = row.id;
        }

        return last is null ? -1 : IndexOf(rows, last);
    }

    private static int IndexOf(IReadOnlyList<DecorationData> rows, string id)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].id == id) return i;
        }

        return -1;
    }

    /// <summary>The row of an id; the catalogue's first row when none has it, as the catalogue's own lookup answers.</summary>
    public static DecorationData? RowOf(IReadOnlyList<DecorationData> rows, string id)
    {
        foreach (var row in rows)
        {
            if (row.id == id) return row;
        }

        return rows.Count > 0 ? rows[0] : null;
    }
}
