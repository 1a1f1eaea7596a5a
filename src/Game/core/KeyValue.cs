/*
 * Keeps two strings and parses either one afresh on each call, under the invariant culture, so the
 * device's region never changes the number read; text that is no number throws.
 */
using System.Globalization;

namespace Quorvel.Game;

/// <summary>The universal text pair of the content tables and the saved game.</summary>
public class KeyValue
{
    public string Key = "";
    public string Value = "";

    public KeyValue()
    {
    }

    public KeyValue(string strKey, string strValue)
    {
        Key = strKey;
        Value = strValue;
    }

    public int GetKeyToInt() => int.Parse(Key, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public int GetValueToInt() => int.Parse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// Group separators are not accepted, so "1.5" reads as 1.5 while "1,5" throws.
    /// </summary>
    public float GetKeyToFloat() => float.Parse(Key, NumberStyles.Float, CultureInfo.InvariantCulture);

    public float GetValueToFloat() => float.Parse(Value, NumberStyles.Float, CultureInfo.InvariantCulture);
}
