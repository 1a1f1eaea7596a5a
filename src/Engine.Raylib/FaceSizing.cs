using Quorvel.Engine.Assets;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// Sizes every face alike, so that a Chinese label looks as large as its English twin: a text of size S has an em
/// of <see cref="EmPerSize"/> × S and its baseline <see cref="BaselinePerSize"/> × S below the top of its S-high line,
/// whichever face draws it. These are the proportions of the rounded Latin face, whose ascent-to-descent height is
/// its line and which the layout was fitted to; a face with a taller ascent and descent for its em (the CJK faces)
/// is rasterised larger and lifted to that baseline.
/// </summary>
internal readonly record struct FaceSizing(int RasterSize, int BaselineShift)
{
    public const float EmPerSize = 0.897f;

    public const float BaselinePerSize = 0.79f;

    /// <summary>
    /// The pixel size to hand a rasteriser that fits a face's ascent to descent into its pixel size, for glyphs of the
    /// wanted em at <paramref name="baseSize"/>, and how far to move the glyphs it places on the face's own ascent
    /// (both rounded down to whole pixels, as it does) to sit on the common baseline.
    /// </summary>
    public static FaceSizing For(FontVerticalMetrics face, int baseSize)
    {
        var rasterSize = (int)MathF.Round(baseSize * EmPerSize * face.LineHeight / face.UnitsPerEm);
        var rasterBaseline = (int)((float)face.Ascent * rasterSize / face.LineHeight);
        return new FaceSizing(rasterSize, (int)(baseSize * BaselinePerSize) - rasterBaseline);
    }
}
