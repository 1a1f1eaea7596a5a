using System.Numerics;

namespace Quorvel.Engine.Input;

/// <summary>
/// The pointer (mouse as the finger), the wheel (the pinch) and the keys. The host injects events
/// between frames from the main thread; they are applied in order at the start of the next frame, and
/// the per-frame queries describe that frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly List<InputEvent> pending = new();
    private readonly List<InputEvent> frameEvents = new();
    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysWentDown = new bool[KeyCount];
    private readonly bool[] keysWentUp = new bool[KeyCount];

    public bool IsPointerDown { get; private set; }

    public bool PointerWentDown { get; private set; }

    public bool PointerWentUp { get; private set; }

    /// <summary>The last known pointer position, in reference coordinates (1080 x 1920, y down).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The wheel turned this frame, summed.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>This frame's events, in the order they were injected.</summary>
    public IReadOnlyList<InputEvent> FrameEvents => frameEvents;

    public bool IsKeyDown(Key key) => keysDown[(int)key];

    public bool KeyWentDown(Key key) => keysWentDown[(int)key];

    public bool KeyWentUp(Key key) => keysWentUp[(int)key];

    public void InjectPointerDown(Vector2 position) => Inject(new InputEvent(InputEventKind.PointerDown, position, 0f, Key.None));

    public void InjectPointerMove(Vector2 position) => Inject(new InputEvent(InputEventKind.PointerMove, position, 0f, Key.None));

    public void InjectPointerUp(Vector2 position) => Inject(new InputEvent(InputEventKind.PointerUp, position, 0f, Key.None));

    public void InjectWheel(float delta) => Inject(new InputEvent(InputEventKind.Wheel, default, delta, Key.None));

    public void InjectKeyDown(Key key) => Inject(new InputEvent(InputEventKind.KeyDown, default, 0f, key));

    public void InjectKeyUp(Key key) => Inject(new InputEvent(InputEventKind.KeyUp, default, 0f, key));

    /// <summary>A character typed on the keyboard, for text fields.</summary>
    public void InjectChar(char character) => Inject(new InputEvent(InputEventKind.Character, default, 0f, Key.None, character));

    /// <summary>Types each character of <paramref name="text"/> in order.</summary>
    public void InjectText(string text)
    {
        foreach (var character in text)
        {
            InjectChar(character);
        }
    }

    public void Inject(InputEvent inputEvent) => pending.Add(inputEvent);

    internal void ApplyPending()
    {
        PointerWentDown = false;
        PointerWentUp = false;
        WheelDelta = 0f;
        Array.Clear(keysWentDown);
        Array.Clear(keysWentUp);
        frameEvents.Clear();

        for (var i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            Apply(e);
            frameEvents.Add(e);
        }

        pending.Clear();
    }

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                PointerPosition = e.Position;
                IsPointerDown = true;
                PointerWentDown = true;
                break;
            case InputEventKind.PointerMove:
                PointerPosition = e.Position;
                break;
            case InputEventKind.PointerUp:
                PointerPosition = e.Position;
                IsPointerDown = false;
                PointerWentUp = true;
                break;
            case InputEventKind.Wheel:
                WheelDelta += e.WheelDelta;
                break;
            case InputEventKind.KeyDown:
                keysDown[(int)e.Key] = true;
                keysWentDown[(int)e.Key] = true;
                break;
            case InputEventKind.KeyUp:
                keysDown[(int)e.Key] = false;
                keysWentUp[(int)e.Key] = true;
                break;
        }
    }
}
