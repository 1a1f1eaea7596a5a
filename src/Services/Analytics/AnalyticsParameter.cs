using System.Globalization;

namespace Quorvel.Services.Analytics;

/// <summary>One named, typed value of an analytics event: a text, a 64-bit integer or a floating-point number.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, AnalyticsValueKind kind, string text, long integer, double number)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Kind = kind;
        Text = text;
        Integer = integer;
        Float = number;
    }

    public string Name { get; }

    public AnalyticsValueKind Kind { get; }

    /// <summary>The value of a text parameter; empty for the others.</summary>
    public string Text { get; }

    public long Integer { get; }

    public double Float { get; }

    public static AnalyticsParameter Of(string name, string text) => new(name, AnalyticsValueKind.Text, text ?? "", 0, 0);

    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsValueKind.Integer, "", value, 0);

    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsValueKind.Float, "", 0, value);

    /// <summary>The value as the invariant text a reader of the event log would see.</summary>
    public string ValueText => Kind switch
    {
        AnalyticsValueKind.Integer => Integer.ToString(CultureInfo.InvariantCulture),
        AnalyticsValueKind.Float => Float.ToString("R", CultureInfo.InvariantCulture),
        _ => Text,
    };

    public override string ToString() => $"{Name}={ValueText}";
}
