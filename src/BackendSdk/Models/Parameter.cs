using System.Globalization;

namespace Zovi.Models;

/// <summary>One event parameter; every value travels as text.</summary>
public sealed class Parameter
{
    public string name;
    public string value;

    public Parameter(string name, string? value)
    {
        this.name = name;
        this.value = value ?? "";
    }

    public Parameter(string name, long value)
        : this(name, value.ToString(CultureInfo.InvariantCulture))
    {
    }

    public Parameter(string name, double value)
        : this(name, DecimalText(value))
    {
    }

    /// <summary>A double as a plain decimal number: the shortest round-trip form, never an exponent.</summary>
    public static string DecimalText(double value)
    {
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        if (!text.Contains('E', StringComparison.Ordinal) || !double.IsFinite(value))
        {
            return text;
        }

        return value.ToString("0.#############################", CultureInfo.InvariantCulture);
    }
}
