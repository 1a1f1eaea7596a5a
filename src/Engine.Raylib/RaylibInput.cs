using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// Feeds the window's mouse (as the finger), wheel (as the pinch), keys and typed characters to the engine.
/// Backspace also repeats while held, as text fields expect. Presses come from the window's queue of keys
/// pressed since the last frame, so a key pressed and let go again between two frames still counts.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (KeyboardKey Raylib, Key Game)[] Keys = BuildKeyTable();
    private static readonly Dictionary<KeyboardKey, Key> GameKeys = Keys.ToDictionary(pair => pair.Raylib, pair => pair.Game);
    private Vector2 lastPointer = new(float.NaN);

    public void Poll(InputState input, Letterbox letterbox)
    {
        var pointer = letterbox.WindowToReference(Rl.GetMousePosition());
        if (pointer != lastPointer)
        {
            input.InjectPointerMove(pointer);
            lastPointer = pointer;
        }
        if (Rl.IsMouseButtonPressed(MouseButton.Left)) input.InjectPointerDown(pointer);
        if (Rl.IsMouseButtonReleased(MouseButton.Left)) input.InjectPointerUp(pointer);

        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0) input.InjectWheel(wheel);

        for (var code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
        {
            if (!GameKeys.TryGetValue((KeyboardKey)code, out var key)) continue;
            input.InjectKeyDown(key);
            if (!Rl.IsKeyDown((KeyboardKey)code)) input.InjectKeyUp(key);
        }

        foreach (var (raylibKey, key) in Keys)
        {
            if (Rl.IsKeyReleased(raylibKey)) input.InjectKeyUp(key);
        }
        if (Rl.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.InjectKeyDown(Key.Backspace);

        for (var character = Rl.GetCharPressed(); character != 0; character = Rl.GetCharPressed())
        {
            foreach (var unit in char.ConvertFromUtf32(character)) input.InjectChar(unit);
        }
    }

    private static (KeyboardKey, Key)[] BuildKeyTable()
    {
        var table = new List<(KeyboardKey, Key)> { (KeyboardKey.Escape, Key.Escape) };
        for (var i = 0; i < 26; i++) table.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) table.Add((KeyboardKey.Zero + i, Key.D0 + i));
        for (var i = 0; i < 12; i++) table.Add((KeyboardKey.F1 + i, Key.F1 + i));
        table.Add((KeyboardKey.Enter, Key.Enter));
        table.Add((KeyboardKey.KpEnter, Key.Enter));
        table.Add((KeyboardKey.Backspace, Key.Backspace));
        return table.ToArray();
    }
}
