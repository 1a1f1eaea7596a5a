using System.Globalization;

namespace Quorvel.Game;

/// <summary>One chain of "Info_Max_Level": its items, its sources and its sell threshold.</summary>
public class KeyValueMaxLevel
{
    /// <summary>The item type id, as digits.</summary>
    public string Key = "";
    /// <summary>The chain's item ids joined by ",", lowest level first; the last one is the top.</summary>
    public string Value = "";
    /// <summary>Where the chain comes from: item ids or source names joined by ",".</summary>
    public string Source = "";
    public int LevelThreshold;

    public int GetKeyToInt() => int.Parse(Key, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
