using System.Globalization;

namespace Quorvel.Engine.Localisation;

/// <summary>
/// Fills a text's "{0}" and "{1}" tokens (with or without a number format, as in "{0:D2}") with two whole
/// numbers, straight into a buffer and with the invariant culture. The framework's composite formatting is
/// generic over its values and boxes them until the JIT has optimised it, so a countdown would allocate in
/// its first minutes; this one never does. Escaped braces are kept; any other token is left to
/// <see cref="string.Format(IFormatProvider, string, object[])"/>.
/// </summary>
internal static class NumberPattern
{
    /// <summary>Whether the text fitted; none when it holds a token this does not fill.</summary>
    public static bool? TryFill(ReadOnlySpan<char> pattern, Span<char> destination, int first, int second, out int written)
    {
        written = 0;
        var at = 0;
        while (at < pattern.Length)
        {
            var character = pattern[at];
            if (character is '{' or '}' && at + 1 < pattern.Length && pattern[at + 1] == character)
            {
                at++;
            }
            else if (character == '}')
            {
                return null;
            }
            else if (character == '{')
            {
                var length = pattern[at..].IndexOf('}');
                if (length < 0 || TryFillToken(pattern.Slice(at + 1, length - 1), destination[written..], first, second, out var filled) is not { } fitted)
                {
                    return null;
                }

                if (!fitted) return false;
                written += filled;
                at += length + 1;
                continue;
            }

            if (written == destination.Length) return false;
            destination[written++] = character;
            at++;
        }

        return true;
    }

    private static bool? TryFillToken(ReadOnlySpan<char> token, Span<char> destination, int first, int second, out int written)
    {
        written = 0;
        var colon = token.IndexOf(':');
        var index = colon < 0 ? token : token[..colon];
        var format = colon < 0 ? default : token[(colon + 1)..];
        if (index is not ("0" or "1") || format.ContainsAny('{', '}')) return null;
        try
        {
            return (index[0] == '0' ? first : second).TryFormat(destination, out written, format, CultureInfo.InvariantCulture);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
