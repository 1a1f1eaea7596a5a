using System.Numerics;

namespace Quorvel.Engine.Rendering;

/// <summary>Measures text the way a renderer would draw it; text layout uses it outside drawing too.</summary>
public interface ITextMeasurer
{
    /// <summary>The size the text takes when drawn with the style, outline not included.</summary>
    Vector2 MeasureText(string text, TextStyle style);

    /// <summary>Measures part of a text; measurers that can do so without copying it override this.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, TextStyle style) => MeasureText(text.ToString(), style);
}
