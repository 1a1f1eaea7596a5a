using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.UI;

/// <summary>
/// Colour tags in texts: &lt;color=#RRGGBB&gt; or &lt;color=#RRGGBBAA&gt; up to the matching
/// &lt;/color&gt;. Tags nest (the inner colour wins until it closes). A tag that is malformed,
/// unknown, unclosed or closes nothing stays in the text as it was written.
/// </summary>
public static class RichText
{
    private const string OpenPrefix = "<color=";
    private const string Close = "</color>";

    /// <summary>The text without its tags, and for each remaining character its tag colour (none outside tags).</summary>
    public static ParsedText Parse(string source)
    {
        var tags = FindTags(source);
        MatchPairs(tags);

        var plain = new System.Text.StringBuilder(source.Length);
        var colours = new List<Rgba?>(source.Length);
        var open = new Stack<Rgba>();
        var next = 0;
        for (var i = 0; i < source.Length;)
        {
            while (next < tags.Count && (tags[next].Start < i || !tags[next].Matched))
            {
                next++;
            }

            if (next < tags.Count && tags[next].Start == i)
            {
                var tag = tags[next];
                if (tag.IsOpen)
                {
                    open.Push(tag.Colour);
                }
                else
                {
                    open.Pop();
                }

                i += tag.Length;
                next++;
                continue;
            }

            plain.Append(source[i]);
            colours.Add(open.Count > 0 ? open.Peek() : null);
            i++;
        }

        return new ParsedText(plain.ToString(), colours.ToArray());
    }

    private static List<Tag> FindTags(string source)
    {
        var tags = new List<Tag>();
        for (var i = source.IndexOf('<'); i >= 0; i = source.IndexOf('<', i + 1))
        {
            if (string.Compare(source, i, Close, 0, Close.Length, StringComparison.OrdinalIgnoreCase) == 0)
            {
                tags.Add(new Tag(i, Close.Length, IsOpen: false, default));
                continue;
            }

            if (string.Compare(source, i, OpenPrefix, 0, OpenPrefix.Length, StringComparison.OrdinalIgnoreCase) != 0)
            {
                continue;
            }

            var end = source.IndexOf('>', i + OpenPrefix.Length);
            var nextOpen = source.IndexOf('<', i + 1);
            if (end < 0 || (nextOpen >= 0 && nextOpen < end))
            {
                continue;
            }

            var value = source.AsSpan(i + OpenPrefix.Length, end - i - OpenPrefix.Length).Trim().Trim('"');
            if (value.Length > 0 && value[0] == '#' && Rgba.TryParseHex(value.ToString(), out var colour))
            {
                tags.Add(new Tag(i, end - i + 1, IsOpen: true, colour));
            }
        }

        return tags;
    }

    /// <summary>Pairs each closing tag with the nearest open one before it; the rest stay unmatched.</summary>
    private static void MatchPairs(List<Tag> tags)
    {
        var open = new Stack<int>();
        for (var i = 0; i < tags.Count; i++)
        {
            if (tags[i].IsOpen)
            {
                open.Push(i);
            }
            else if (open.Count > 0)
            {
                var opener = open.Pop();
                tags[opener] = tags[opener] with { Matched = true };
                tags[i] = tags[i] with { Matched = true };
            }
        }
    }

    private readonly record struct Tag(int Start, int Length, bool IsOpen, Rgba Colour, bool Matched = false);
}

/// <summary>A text with its colour tags taken out: the characters shown and each one's tag colour.</summary>
public sealed record ParsedText(string Text, IReadOnlyList<Rgba?> Colours);
