using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Quorvel.Services.Analytics;

/// <summary>
/// The event log's line format: {"time": UTC ISO 8601, "event": name, "params": {name: value}} for an event, with
/// texts as JSON strings and integers and floats as JSON numbers, and {"time", "user_property", "value"} for a
/// user property. One line, no line break inside.
/// </summary>
public static class AnalyticsJsonLine
{
    private static readonly JsonWriterOptions Options = new() { Indented = false, SkipValidation = true };

    public static void Write(IBufferWriter<byte> output, AnalyticsEvent analyticsEvent)
    {
        using var json = new Utf8JsonWriter(output, Options);
        json.WriteStartObject();
        WriteTime(json, analyticsEvent.UtcTime);
        json.WriteString("event", analyticsEvent.Name);
        json.WriteStartObject("params");
        foreach (var parameter in analyticsEvent.Parameters)
        {
            switch (parameter.Kind)
            {
                case AnalyticsValueKind.Integer: json.WriteNumber(parameter.Name, parameter.Integer); break;
                case AnalyticsValueKind.Float when double.IsFinite(parameter.Float): json.WriteNumber(parameter.Name, parameter.Float); break;
                case AnalyticsValueKind.Float: json.WriteString(parameter.Name, parameter.Float.ToString(CultureInfo.InvariantCulture)); break;
                default: json.WriteString(parameter.Name, parameter.Text); break;
            }
        }

        json.WriteEndObject();
        json.WriteEndObject();
    }

    public static void Write(IBufferWriter<byte> output, AnalyticsUserProperty property)
    {
        using var json = new Utf8JsonWriter(output, Options);
        json.WriteStartObject();
        WriteTime(json, property.UtcTime);
        json.WriteString("user_property", property.Name);
        json.WriteString("value", property.Value);
        json.WriteEndObject();
    }

    /// <summary>The event's line as text, without the line break.</summary>
    public static string Format(AnalyticsEvent analyticsEvent)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        Write(buffer, analyticsEvent);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteTime(Utf8JsonWriter json, DateTime utcTime)
    {
        Span<char> text = stackalloc char[40];
        var utc = DateTime.SpecifyKind(utcTime, DateTimeKind.Utc);
        utc.TryFormat(text, out var length, "yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        json.WriteString("time", text[..length]);
    }
}
