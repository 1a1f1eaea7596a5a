namespace Quorvel.Engine.UI;

/// <summary>Where a layout group puts its children when they do not fill it.</summary>
public enum ChildAlignment
{
    UpperLeft,
    UpperCentre,
    UpperRight,
    MiddleLeft,
    MiddleCentre,
    MiddleRight,
    LowerLeft,
    LowerCentre,
    LowerRight,
}

internal static class ChildAlignmentFractions
{
    /// <summary>0 at the start of the axis (left, top), 0.5 in the middle, 1 at the end.</summary>
    public static float Fraction(this ChildAlignment alignment, int axis) =>
        axis == 0 ? (int)alignment % 3 * 0.5f : (int)alignment / 3 * 0.5f;
}
