/*
 * Describes drawing operations as data, one record type per kind of call, so that recorded output
 * can be matched by type and compared by value without looking at pixels.
 */
using System.Numerics;

namespace Quorvel.Engine.Rendering;

/// <summary>One call recorded by <see cref="RecordingRenderer"/>, with the clip that was in force.</summary>
public abstract record DrawCall(RectF? Clip);

/// <summary>
/// Clip is only handed to the base record, whose inherited property serves here, so code can read
/// it from a plain DrawCall.
/// </summary>
public sealed record ClearCall(Rgba Colour, RectF? Clip) : DrawCall(Clip);

public sealed record FillRectCall(RectF Rect, Rgba Colour, RectF? Clip) : DrawCall(Clip);

public sealed record GradientCall(RectF Rect, Rgba Top, Rgba Bottom, RectF? Clip) : DrawCall(Clip);

public sealed record RoundedRectCall(RectF Rect, float Radius, Rgba Colour, RectF? Clip) : DrawCall(Clip);

public sealed record ShadowCall(RectF Rect, float Radius, Shadow Shadow, RectF? Clip) : DrawCall(Clip);

public sealed record CircleCall(Vector2 Centre, float Radius, Rgba Colour, RectF? Clip) : DrawCall(Clip);

public sealed record LineCall(Vector2 From, Vector2 To, float Thickness, Rgba Colour, RectF? Clip) : DrawCall(Clip);

/// <summary>
/// The sprite is held as a string, so this field compares by text, not by object identity.
/// </summary>
public sealed record SpriteCall(string Sprite, bool IsPlaceholder, RectF Destination, Rgba Tint, float Rotation, SpriteFlip Flip, RectF? Clip) : DrawCall(Clip);

public sealed record NineSliceCall(string Sprite, bool IsPlaceholder, RectF Destination, Rgba Tint, float BorderScale, RectF? Clip) : DrawCall(Clip);

public sealed record TextCall(string Text, Vector2 Position, TextStyle Style, RectF? Clip) : DrawCall(Clip);
