namespace Quorvel.Engine.Motion.Animation;

public enum AnimatorParameterKind
{
    /// <summary>Set until a transition that tests it fires (or it is reset).</summary>
    Trigger,
    Bool,
    Float,
}
