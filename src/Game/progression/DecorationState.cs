namespace Quorvel.Game;

/// <summary>The saved state of one decoration: per skin position -1 locked, 0 owned, 1 active.</summary>
public class DecorationState
{
    public string id = "";
    public int[] skins = Array.Empty<int>();

    /// <summary>A fresh state for a catalogue row: priced skins locked, free ones owned, none active.</summary>
    public static DecorationState FromRow(DecorationData row) => new()
    {
        id = row.id,
        skins = row.skinPrices.Select(BaseEntry).ToArray(),
    };

    /// <summary>What a skin position holds before anything is bought: locked when it has a price, owned when free.</summary>
    public static int BaseEntry(int price) => price > 0 ? -1 : 0;

    /// <summary>Whether the decoration has been bought: some skin is active.</summary>
    public bool IsUnlocked() => Array.IndexOf(skins, 1) >= 0;

    /// <summary>The position of the active skin; 0 when none is.</summary>
    public int GetActiveSkin() => Math.Max(0, Array.IndexOf(skins, 1));

    /// <summary>Get: the first position above 0 (0 when none). Set: that position becomes the only active one.</summary>
    public int Skin
    {
        get
        {
            for (var i = 0; i < skins.Length; i++)
            {
                if (skins[i] > 0) return i;
            }

            return 0;
        }
        set
        {
            for (var i = 0; i < skins.Length; i++)
            {
                if (skins[i] > 0) skins[i] = 0;
            }

            skins[value] = 1;
        }
    }

    /// <summary>Whether a skin can be applied: from 1, within the array, owned or active. Skin 0 never can.</summary>
    public bool CanApplySkin(int index) => index >= 1 && index < skins.Length && skins[index] >= 0;

    /// <summary>Puts every entry that the row prices back to its base (locked or owned); none stays active.</summary>
    public void ResetToBase(DecorationData? row)
    {
        var prices = row?.skinPrices ?? Array.Empty<int>();
        for (var i = 0; i < skins.Length; i++)
        {
            skins[i] = i < prices.Length ? BaseEntry(prices[i]) : 0;
        }
    }
}
