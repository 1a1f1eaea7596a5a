using System.Numerics;

namespace Quorvel.Engine.Input;

/// <summary>
/// One event fed by the host: a pointer position in reference coordinates, a wheel delta, a key, or a
/// typed character (already translated by the keyboard layout).
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, float WheelDelta, Key Key, char Character = '\0');
