namespace Quorvel.Engine.Audio;

/// <summary>How a volume fade moves between its start and its target.</summary>
public enum FadeCurve
{
    Linear,
    /// <summary>Starts slowly and speeds up.</summary>
    EaseIn,
    /// <summary>Starts quickly and slows down.</summary>
    EaseOut,
}
