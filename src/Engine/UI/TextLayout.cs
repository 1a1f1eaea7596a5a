using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.UI;

/// <summary>
/// Breaks a text into lines: at every "\n", and with wrapping also between words where a line would
/// grow wider than the box (between words as <see cref="LineBreaks"/> finds them; a word wider than the box
/// is broken between characters). Best fit picks the largest whole size between a minimum and a maximum at
/// which the text fits the box without a word broken, or failing that, fits it at all.
/// </summary>
public static class TextLayout
{
    /// <summary>Lays <paramref name="text"/> out at the style's size into <paramref name="lines"/>; returns the widest line.</summary>
    public static float BreakLines(ReadOnlySpan<char> text, float width, bool wrap, TextStyle style, ITextMeasurer measurer, List<TextLine> lines) =>
        BreakLines(text, width, wrap, style, measurer, lines, out _);

    /// <summary>As above, saying whether a word wider than the box had to be broken between characters.</summary>
    public static float BreakLines(ReadOnlySpan<char> text, float width, bool wrap, TextStyle style, ITextMeasurer measurer, List<TextLine> lines, out bool brokeWord)
    {
        lines.Clear();
        brokeWord = false;
        var widest = 0f;
        var paragraphStart = 0;
        while (true)
        {
            var paragraphEnd = text[paragraphStart..].IndexOf('\n');
            paragraphEnd = paragraphEnd < 0 ? text.Length : paragraphStart + paragraphEnd;

            widest = MathF.Max(widest, wrap
                ? WrapParagraph(text, paragraphStart, paragraphEnd, width, style, measurer, lines, ref brokeWord)
                : AddLine(text, paragraphStart, paragraphEnd, style, measurer, lines));
            if (paragraphEnd == text.Length)
            {
                return widest;
            }

            paragraphStart = paragraphEnd + 1;
        }
    }

    /// <summary>The height of one line at the style's size.</summary>
    public static float LineHeight(TextStyle style, ITextMeasurer measurer) => measurer.MeasureText("X", style).Y;

    /// <summary>
    /// The largest whole size in [min, max] at which the text fits the box with no word broken between
    /// characters; failing that, the largest at which it fits at all; min when none does.
    /// </summary>
    public static float BestFitSize(ReadOnlySpan<char> text, float width, float height, bool wrap, TextStyle style, float minSize, float maxSize, ITextMeasurer measurer, List<TextLine> scratch) =>
        LargestFitting(text, width, height, wrap, style, minSize, maxSize, measurer, scratch, wholeWords: true)
        ?? LargestFitting(text, width, height, wrap, style, minSize, maxSize, measurer, scratch, wholeWords: false)
        ?? MathF.Ceiling(minSize);

    private static float? LargestFitting(ReadOnlySpan<char> text, float width, float height, bool wrap, TextStyle style, float minSize, float maxSize, ITextMeasurer measurer, List<TextLine> scratch, bool wholeWords)
    {
        var low = (int)MathF.Ceiling(minSize);
        var high = (int)MathF.Floor(maxSize);
        float? best = null;
        while (low <= high)
        {
            var size = (low + high) / 2;
            var sized = style with { Size = size };
            var widest = BreakLines(text, width, wrap, sized, measurer, scratch, out var brokeWord);
            var fits = scratch.Count * LineHeight(sized, measurer) <= height + 0.01f && (wrap || widest <= width + 0.01f) && !(wholeWords && brokeWord);
            if (fits)
            {
                best = size;
                low = size + 1;
            }
            else
            {
                high = size - 1;
            }
        }

        return best;
    }

    private static float WrapParagraph(ReadOnlySpan<char> text, int start, int end, float width, TextStyle style, ITextMeasurer measurer, List<TextLine> lines, ref bool brokeWord)
    {
        if (start == end)
        {
            lines.Add(new TextLine(start, 0, 0));
            return 0;
        }

        var widest = 0f;
        var lineStart = start;
        var lineEnd = start;
        var lineWidth = 0f;
        var position = start;
        while (position < end)
        {
            var wordEnd = position;
            while (wordEnd < end && text[wordEnd] == ' ')
            {
                wordEnd++;
            }

            wordEnd = WordEnd(text, wordEnd, end);

            var candidate = Measure(text, lineStart, wordEnd, style, measurer);
            if (candidate <= width)
            {
                lineEnd = wordEnd;
                lineWidth = candidate;
                position = wordEnd;
                continue;
            }

            if (lineEnd > lineStart)
            {
                lines.Add(new TextLine(lineStart, lineEnd - lineStart, lineWidth));
                widest = MathF.Max(widest, lineWidth);
                lineStart = SkipSpaces(text, lineEnd, end);
                lineEnd = lineStart;
                lineWidth = 0;
                position = lineStart;
                continue;
            }

            brokeWord = true;
            var fitted = FitCharacters(text, lineStart, wordEnd, width, style, measurer);
            var fittedWidth = Measure(text, lineStart, fitted, style, measurer);
            lines.Add(new TextLine(lineStart, fitted - lineStart, fittedWidth));
            widest = MathF.Max(widest, fittedWidth);
            lineStart = fitted;
            lineEnd = fitted;
            lineWidth = 0;
            position = fitted;
        }

        if (lineEnd > lineStart)
        {
            lines.Add(new TextLine(lineStart, lineEnd - lineStart, lineWidth));
            widest = MathF.Max(widest, lineWidth);
        }

        return widest;
    }

    /// <summary>The end of the word starting at <paramref name="position"/>: the next space, or the next break between characters.</summary>
    private static int WordEnd(ReadOnlySpan<char> text, int position, int end)
    {
        if (position == end) return end;
        position++;
        while (position < end && text[position] != ' ' && !LineBreaks.Between(text[position - 1], text[position]))
        {
            position++;
        }

        return position;
    }

    /// <summary>The end of the longest run from start (at least one character) that fits the width.</summary>
    private static int FitCharacters(ReadOnlySpan<char> text, int start, int end, float width, TextStyle style, ITextMeasurer measurer)
    {
        var fitted = start + 1;
        while (fitted < end && Measure(text, start, fitted + 1, style, measurer) <= width)
        {
            fitted++;
        }

        return fitted;
    }

    private static float AddLine(ReadOnlySpan<char> text, int start, int end, TextStyle style, ITextMeasurer measurer, List<TextLine> lines)
    {
        var width = Measure(text, start, end, style, measurer);
        lines.Add(new TextLine(start, end - start, width));
        return width;
    }

    private static int SkipSpaces(ReadOnlySpan<char> text, int position, int end)
    {
        while (position < end && text[position] == ' ')
        {
            position++;
        }

        return position;
    }

    private static float Measure(ReadOnlySpan<char> text, int start, int end, TextStyle style, ITextMeasurer measurer) =>
        end <= start ? 0 : measurer.MeasureText(text[start..end], style).X;
}
