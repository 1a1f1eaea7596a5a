/*
 * Selects how InputState applies an event; Character only joins its FrameEvents.
 */
namespace Quorvel.Engine.Input;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    Wheel,
    KeyDown,
    KeyUp,
    Character,
}
