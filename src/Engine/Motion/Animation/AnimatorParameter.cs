namespace Quorvel.Engine.Motion.Animation;

/// <summary>A parameter declared by a controller, with the value an animator starts with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, float DefaultValue = 0f);
