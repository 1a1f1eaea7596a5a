namespace Quorvel.Engine.Motion.Animation;

/// <summary>What a clip track drives on its object.</summary>
public enum AnimatedProperty
{
    /// <summary>An offset from the local position the object had when its animator first showed it.</summary>
    Position,

    /// <summary>The local scale.</summary>
    Scale,

    /// <summary>The local rotation in degrees.</summary>
    Rotation,

    /// <summary>The alpha of the object's canvas group, <see cref="IAlphaTarget"/> or graphic, in that order of preference.</summary>
    Alpha,

    /// <summary>The colour of the object's <see cref="IColourTarget"/> or graphic.</summary>
    Colour,
}
