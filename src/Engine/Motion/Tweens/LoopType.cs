namespace Quorvel.Engine.Motion.Tweens;

/// <summary>How a tween that loops plays its next pass.</summary>
public enum LoopType
{
    /// <summary>Each pass plays from the start value to the end value again.</summary>
    Restart,

    /// <summary>Passes alternate: forwards, then backwards to the start, and so on.</summary>
    Yoyo,
}
