namespace Quorvel.Engine.Motion.Skeletal;

/// <summary>Movements a skeletal animation can apply to the whole drawn sprite, one cycle per animation duration.</summary>
public enum ProceduralMotion
{
    /// <summary>Holds the sprite still (a plain pose).</summary>
    None,

    /// <summary>One hop up by the amplitude (a fraction of the height), squashed on the ground and stretched in the air.</summary>
    Bounce,

    /// <summary>Widens while it flattens and back, by the amplitude (a fraction of the size).</summary>
    Squash,

    /// <summary>Rocks to either side about the pivot, by the amplitude (degrees).</summary>
    Sway,

    /// <summary>Grows taller and back above the pivot, by the amplitude (a fraction of the height).</summary>
    Breathe,
}
