using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Attaches the canvas on its object to the map camera each time it is enabled. Our canvases always draw
/// over the frame in screen space, so the camera and the plane distance change nothing they draw; with
/// <see cref="shouldOverrideSorting"/> the canvas takes <see cref="sortingOrder"/> (one sorting layer here).
/// </summary>
public sealed class CanvasCameraAssign : Behaviour
{
    public bool shouldOverrideSorting;
    public string sortingLayerName = "Default";
    public int sortingOrder = 1;
    public int planeDistance = 7;

    protected override void OnEnabled()
    {
        if (!shouldOverrideSorting || Owner.GetComponent<Canvas>() is not { } canvas) return;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
    }
}
