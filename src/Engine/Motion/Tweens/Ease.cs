namespace Quorvel.Engine.Motion.Tweens;

/// <summary>The curves a tween can follow from its start value (0) to its end value (1).</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuint,
    OutQuint,
    InOutQuint,
    InBack,
    OutBack,
    InOutBack,
    OutElastic,

    /// <summary>The strong curves: exponential, holding back longer (in) or settling sooner (out) than the quintic ones.</summary>
    InStrong,
    OutStrong,
    InOutStrong,

    /// <summary>A quick glide: slow away, fastest in the middle, slow to rest, as a half turn of a cosine.</summary>
    InOutFlash,
}
