using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Quorvel.Backend.Wire;

/// <summary>
/// Checks that every text a request carries is well-formed Unicode: valid UTF-8, and no escaped lone surrogate
/// ("\ud800" on its own). Such a text could be stored, but every later read that writes it out again would fail.
/// </summary>
public static class WellFormedText
{
    public const string Refusal = "Texts must be valid UTF-8 without unpaired surrogates";

    /// <summary>True when every property name and string of the JSON document is well-formed; JSON errors are left to the reader.</summary>
    public static bool IsWellFormedJson(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = 64 });
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName && !IsWellFormedToken(ref reader))
                {
                    return false;
                }
            }
        }
        catch (JsonException)
        {
            // Not JSON at all: the endpoint's own reader refuses it with its own message.
        }

        return true;
    }

    /// <summary>True when the request target's percent-escapes decode to valid UTF-8.</summary>
    public static bool IsWellFormedTarget(string rawTarget)
    {
        if (!rawTarget.Contains('%'))
        {
            return true;
        }

        var bytes = new List<byte>(rawTarget.Length);
        for (var i = 0; i < rawTarget.Length; i++)
        {
            if (rawTarget[i] == '%' && i + 2 < rawTarget.Length
                && Uri.IsHexDigit(rawTarget[i + 1]) && Uri.IsHexDigit(rawTarget[i + 2]))
            {
                bytes.Add(Convert.ToByte(rawTarget.Substring(i + 1, 2), 16));
                i += 2;
            }
            else
            {
                bytes.AddRange(Encoding.UTF8.GetBytes(rawTarget[i].ToString()));
            }
        }

        return Utf8.IsValid(bytes.ToArray());
    }

    /// <summary>True when the text has no unpaired surrogate.</summary>
    public static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when the reader's current string or property name is well-formed.</summary>
    public static bool IsWellFormedToken(ref Utf8JsonReader reader)
    {
        if (!Utf8.IsValid(reader.ValueSpan))
        {
            return false;
        }

        if (!reader.ValueIsEscaped)
        {
            return true;
        }

        try
        {
            return IsWellFormed(reader.GetString()!);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
