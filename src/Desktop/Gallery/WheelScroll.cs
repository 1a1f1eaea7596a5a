using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Desktop.Gallery;

/// <summary>Lets the mouse wheel scroll the page, as well as a drag: the gallery has nothing to pinch.</summary>
internal sealed class WheelScroll : Behaviour
{
    private const float PixelsPerNotch = 160;

    public ScrollView? Target { get; set; }

    protected override void OnUpdate()
    {
        var wheel = Input.WheelDelta;
        if (wheel == 0 || Target?.Content is not { } content)
        {
            return;
        }

        var hidden = content.Size.Y - Target.Viewport.Size.Y;
        if (hidden <= 0)
        {
            return;
        }

        Target.StopMovement();
        var position = Target.NormalizedPosition;
        Target.NormalizedPosition = position with { Y = Math.Clamp(position.Y - wheel * PixelsPerNotch / hidden, 0f, 1f) };
    }
}
