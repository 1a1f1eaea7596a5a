using System.Numerics;

namespace Quorvel.Engine.Rendering;

/// <summary>A soft drop shadow: shifted by Offset, spread over Blur pixels, in Colour.</summary>
public readonly record struct Shadow(Vector2 Offset, float Blur, Rgba Colour);
