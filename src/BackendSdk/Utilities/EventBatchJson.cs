/*
 * Writes analytics events as JSON text through one shared StringBuilder. WriteBatch wraps the
 * events in an array and WriteEvent gives a single one; both go through AppendEvent, which sends
 * names and values through AppendString so that quoting and escaping happen in one place.
 * Parameters keep their list order, and their values are written as strings, numbers included.
 */
using System.Globalization;
using System.Text;
using Zovi.Models;

namespace Zovi.Utilities;

/// <summary>
/// Lays out the analytics batch body by hand, in the exact spacing the backend has always received:
/// <c>[ {"eventName":"x", "parameters":{"a":"1", "b":"2"}}, {...} ]</c>.
/// </summary>
public static class EventBatchJson
{
    /// <summary>
    /// An empty list gives an empty array with two spaces between the brackets, which is still
    /// valid JSON.
    /// </summary>
    public static string WriteBatch(IReadOnlyList<EventItem> events)
    {
        var text = new StringBuilder("[ ");
        for (var i = 0; i < events.Count; i++)
        {
            if (i > 0)
            {
                text.Append(", ");
            }

            AppendEvent(text, events[i]);
        }

        return text.Append(" ]").ToString();
    }

    public static string WriteEvent(EventItem item)
    {
        var text = new StringBuilder();
        AppendEvent(text, item);
        return text.ToString();
    }

    /// <summary>
    /// EventBounds.MostBytes relies on this layout: the fixed text of an event is 33 bytes, 35 with
    /// the separator, within its 40; a parameter adds at most 7, within its 8. Longer punctuation
    /// here needs those constants raised.
    /// </summary>
    private static void AppendEvent(StringBuilder text, EventItem item)
    {
        text.Append('{');
        AppendString(text, "eventName");
        text.Append(':');
        AppendString(text, item.eventName);
        text.Append(", ");
        AppendString(text, "parameters");
        text.Append(":{");
        for (var i = 0; i < item.parameters.Count; i++)
        {
            if (i > 0)
            {
                text.Append(", ");
            }

            AppendString(text, item.parameters[i].name);
            text.Append(':');
            AppendString(text, item.parameters[i].value);
        }

        text.Append("}}");
    }

    private static void AppendString(StringBuilder text, string value)
    {
        text.Append('"');
        AppendEscaped(text, value);
        text.Append('"');
    }

    private static void AppendEscaped(StringBuilder text, string value)
    {
        // One pass over the input, so a backslash added by an escape is not escaped again.
        foreach (var c in value)
        {
            switch (c)
            {
                case '\\': text.Append("\\\\"); break;
                case '"': text.Append("\\\""); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                default:
                    if (c < ' ')
                    {
                        text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        text.Append(c);
                    }

                    break;
            }
        }
    }
}
