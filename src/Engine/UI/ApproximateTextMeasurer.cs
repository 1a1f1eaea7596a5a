using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.UI;

/// <summary>The recording renderer's measure (a fixed advance per character, one size per line), for layout before any renderer has drawn.</summary>
internal sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public Vector2 MeasureText(string text, TextStyle style) => MeasureText(text.AsSpan(), style);

    /// <summary>Measured from the characters themselves: laying out a part of a text copies nothing.</summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, TextStyle style)
    {
        var longest = 0;
        var lines = 1;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }

            longest = Math.Max(longest, ++current);
        }

        return new Vector2(longest * RecordingRenderer.AdvancePerSize * style.Size, lines * style.Size);
    }
}
