using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// A rectangle of the reference screen that reports a tap: the pointer went down and came up inside
/// it. The object's active flag gates it.
/// </summary>
public class TapArea : Behaviour
{
    public RectF Area;
    public Action? Tapped;

    private bool pressedInside;

    public bool IsPressed => pressedInside && Input.IsPointerDown;

    protected override void OnUpdate()
    {
        var pointer = Input.PointerPosition;
        if (Input.PointerWentDown)
        {
            pressedInside = Area.Contains(pointer.X, pointer.Y);
        }

        if (Input.PointerWentUp && pressedInside)
        {
            pressedInside = false;
            if (Area.Contains(pointer.X, pointer.Y))
            {
                Tapped?.Invoke();
            }
        }
    }
}
