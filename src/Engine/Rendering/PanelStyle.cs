namespace Quorvel.Engine.Rendering;

/// <summary>A procedural panel: a rounded fill with an optional border ring and soft shadow.</summary>
public readonly record struct PanelStyle(Rgba Fill, float Radius, Shadow? Shadow = null, float BorderWidth = 0, Rgba BorderColour = default);
