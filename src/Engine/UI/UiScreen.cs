using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.UI;

/// <summary>
/// The screen the user interface is laid out on. The window host letterboxes the reference frame into
/// the window, so the screen is the reference size, and the safe area (the part no notch or rounded
/// corner covers) is the whole screen on the desktop.
/// </summary>
public static class UiScreen
{
    public static Vector2 Size => new(ReferenceScreen.Width, ReferenceScreen.Height);

    public static RectF SafeArea => new(0, 0, ReferenceScreen.Width, ReferenceScreen.Height);
}
