/*
 * Turns the UTF-8 body of a batch into events, or into one refusal text, in a single forward pass.
 * Read walks the array and passes its reader by reference to ReadEvent, which passes it on to
 * ReadParameters. On success each leaves the reader on the closing brace of what it read, and the
 * caller's loop steps on from there. A helper returns null for success or the refusal text, and
 * the first refusal drops the whole batch, including events already read.
 */
using System.Text;
using System.Text.Json;

namespace Quorvel.Backend.Wire;

/// <summary>
/// Reads the body of an event batch: a JSON array of {"eventName": text, "parameters": {name: text}}.
/// Every value must be a JSON string; sizes are bounded by <see cref="Limits"/>.
/// </summary>
public static class EventBatchReader
{
    public static BatchReadResult Read(ReadOnlySpan<byte> body)
    {
        try
        {
            // Nesting past 8 levels throws JsonException, even inside members that are skipped.
            // The array and the event take two levels, which leaves six for a member's value.
            var reader = new Utf8JsonReader(body, new JsonReaderOptions { MaxDepth = 8 });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray)
            {
                return BatchReadResult.Refused("The event batch must be a JSON array");
            }

            var events = new List<AnalyticsEvent>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // Tested before the next event is read, so a batch of exactly the limit passes and
                // one more is refused unparsed.
                if (events.Count == Limits.MaxEventsPerBatch)
                {
                    return BatchReadResult.Refused($"An event batch holds at most {Limits.MaxEventsPerBatch} events");
                }

                var error = ReadEvent(ref reader, body, out var item);
                if (error is not null)
                {
                    return BatchReadResult.Refused(error);
                }

                events.Add(item!);
            }

            // Anything after the array (a second value, stray text) fails here as invalid JSON.
            reader.Read();
            return BatchReadResult.Accepted(events);
        }
        catch (JsonException)
        {
            return BatchReadResult.Refused("The event batch is not valid JSON");
        }
    }

    private static string? ReadEvent(ref Utf8JsonReader reader, ReadOnlySpan<byte> body, out AnalyticsEvent? item)
    {
        item = null;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            return "Each event must be a JSON object";
        }

        // Members may come in any order and a repeated one replaces the earlier, so the name is
        // judged only after the loop; an event without parameters keeps "{}".
        string? name = null;
        var parameters = "{}";
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            // Member names are compared in place, so reading an event allocates only what it keeps.
            var isName = reader.ValueTextEquals("eventName"u8);
            var isParameters = !isName && reader.ValueTextEquals("parameters"u8);
            reader.Read();
            if (isName)
            {
                if (reader.TokenType != JsonTokenType.String)
                {
                    return "eventName must be text";
                }

                // Must come before GetString, which reports undecodable text as
                // InvalidOperationException, and Read catches only JsonException.
                if (!WellFormedText.IsWellFormedToken(ref reader))
                {
                    return WellFormedText.Refusal;
                }

                name = reader.GetString();
            }
            else if (isParameters)
            {
                var error = ReadParameters(ref reader, body, out parameters);
                if (error is not null)
                {
                    return error;
                }
            }
            else
            {
                // Skip moves to the end of an object or array and stays put on a plain value, so
                // the loop's next Read lands on a member name or the closing brace.
                reader.Skip();
            }
        }

        if (string.IsNullOrWhiteSpace(name))
        {
            return "eventName must not be empty";
        }

        if (name.Length > Limits.MaxEventNameLength)
        {
            return $"eventName is longer than {Limits.MaxEventNameLength} characters";
        }

        item = new AnalyticsEvent(name, parameters);
        return null;
    }

    private static string? ReadParameters(ref Utf8JsonReader reader, ReadOnlySpan<byte> body, out string parameters)
    {
        parameters = "{}";
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            return "parameters must be a JSON object";
        }

        // Offsets count from the start of body. In [{"parameters":{"a":"b"}}] the inner brace is
        // at 15 and BytesConsumed is 24 after its close, so the slice is the nine bytes {"a":"b"}.
        var start = (int)reader.TokenStartIndex;
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (!WellFormedText.IsWellFormedToken(ref reader))
            {
                return WellFormedText.Refusal;
            }

            var nameLength = TextLength(ref reader, Limits.MaxParameterNameLength);
            if (nameLength == 0 || nameLength > Limits.MaxParameterNameLength)
            {
                return $"A parameter name must hold 1 to {Limits.MaxParameterNameLength} characters";
            }

            // Repeated names count each time, since the object is kept as sent, duplicates
            // included.
            if (++count > Limits.MaxParametersPerEvent)
            {
                return $"An event holds at most {Limits.MaxParametersPerEvent} parameters";
            }

            reader.Read();
            if (reader.TokenType != JsonTokenType.String)
            {
                return "Parameter values must be text";
            }

            if (!WellFormedText.IsWellFormedToken(ref reader))
            {
                return WellFormedText.Refusal;
            }

            if (TextLength(ref reader, Limits.MaxParameterValueLength) > Limits.MaxParameterValueLength)
            {
                return $"A parameter value is longer than {Limits.MaxParameterValueLength} characters";
            }
        }

        parameters = Encoding.UTF8.GetString(body[start..(int)reader.BytesConsumed]);
        return null;
    }

    /// <summary>
    /// The current text's length for a comparison with <paramref name="limit"/> (and with zero): the raw byte count when
    /// it is within the limit and unescaped (the character count is then within it too), otherwise the decoded length.
    /// </summary>
    private static int TextLength(ref Utf8JsonReader reader, int limit)
    {
        // A UTF-16 character takes at least one UTF-8 byte, so a raw count within the limit proves
        // the text fits. With a limit of 5, "ééé" is 6 bytes, so it is decoded and gives 3; "éé"
        // simply returns 4.
        var rawLength = reader.HasValueSequence ? (int)reader.ValueSequence.Length : reader.ValueSpan.Length;
        return rawLength <= limit && !reader.ValueIsEscaped ? rawLength : reader.GetString()!.Length;
    }
}
