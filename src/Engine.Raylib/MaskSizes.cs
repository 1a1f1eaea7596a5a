namespace Quorvel.Engine.Raylib;

/// <summary>
/// The sizes masks are made at, in pixels. Small corners get a mask of their own size; larger ones share masks
/// a few per cent apart (rounded up, so a mask is never stretched by more than its smoothing can hide), and
/// shadows, being soft, share masks a quarter apart. An animated panel thus reuses a handful of masks.
/// </summary>
internal static class MaskSizes
{
    private const int ExactUpTo = 32;
    private const float CornerStep = 1.06f;
    private const float ShadowStep = 1.25f;
    private const int MaxBlur = 128;

    public static int Radius(float pixels, int max) => Step(pixels, ExactUpTo, CornerStep, max);

    public static int ShadowRadius(float pixels, int max) => Step(pixels, 8, ShadowStep, max);

    public static int ShadowBlur(float pixels) => Step(pixels, 4, ShadowStep, MaxBlur);

    private static int Step(float pixels, int exactUpTo, float step, int max)
    {
        var wanted = (int)MathF.Ceiling(pixels);
        if (wanted <= exactUpTo) return Math.Max(1, wanted);
        var size = (float)exactUpTo;
        while (size < wanted) size *= step;
        return Math.Min(max, (int)MathF.Ceiling(size));
    }
}
