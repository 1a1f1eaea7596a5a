namespace Quorvel.Engine.Motion.Tweens;

/// <summary>
/// Evaluates the ease curves. Every curve starts at 0 for t = 0 and ends at 1 for t = 1; the back
/// curves dip below 0 or overshoot above 1 on the way (by about 10 % with the usual overshoot of
/// 1.70158), the elastic curve rings around 1 before it settles. The strong curves are exponential and
/// are pinned to exactly 0 and 1 at their ends.
/// </summary>
public static class Easing
{
    public const float BackOvershoot = 1.70158f;

    private const float BackInOut = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - Square(1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Cube(1f - t),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
        Ease.InQuint => Quint(t),
        Ease.OutQuint => 1f - Quint(1f - t),
        Ease.InOutQuint => t < 0.5f ? 16f * Quint(t) : 1f - Quint(-2f * t + 2f) / 2f,
        Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
        Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * Square(t - 1f),
        Ease.InOutBack => t < 0.5f
            ? Square(2f * t) * ((BackInOut + 1f) * 2f * t - BackInOut) / 2f
            : (Square(2f * t - 2f) * ((BackInOut + 1f) * (2f * t - 2f) + BackInOut) + 2f) / 2f,
        Ease.OutElastic => t <= 0f ? 0f : t >= 1f ? 1f : MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
        Ease.InStrong => t <= 0f ? 0f : t >= 1f ? 1f : MathF.Pow(2f, 10f * t - 10f),
        Ease.OutStrong => t <= 0f ? 0f : t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutStrong => t <= 0f ? 0f : t >= 1f ? 1f : t < 0.5f
            ? MathF.Pow(2f, 20f * t - 10f) / 2f
            : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
        Ease.InOutFlash => (1f - MathF.Cos(MathF.PI * t)) / 2f,
        _ => t,
    };

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    private static float Quint(float x) => x * x * x * x * x;
}
