using System.Numerics;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Device;

/// <summary>
/// The screen the game is shown on: the letterboxed reference frame, measured in the window's pixels
/// (the host sets it every frame; without a window it is the reference size), its safe area, and the
/// drawing resolution the game asked for. The window never goes full screen.
/// </summary>
public sealed class DisplayScreen
{
    private Vector2 size = Letterbox.ReferenceSize;
    private RectF? safeArea;

    /// <summary>The frame's size in pixels.</summary>
    public Vector2 Size
    {
        get => size;
        set => size = value;
    }

    public int Width => (int)size.X;

    public int Height => (int)size.Y;

    /// <summary>Width over height: about 0.56 for the 9:16 frame.</summary>
    public float Aspect => size.Y > 0 ? size.X / size.Y : 0f;

    /// <summary>The part of the screen that no notch or rounded corner covers, in pixels; the whole screen unless set.</summary>
    public RectF SafeArea
    {
        get => safeArea ?? new RectF(0, 0, size.X, size.Y);
        set => safeArea = value;
    }

    /// <summary>Whether the desktop is kept from blanking or sleeping while the game's window is in front.</summary>
    public bool NeverSleep { get; set; }

    /// <summary>The drawing resolution asked for, if any.</summary>
    public Vector2? RequestedResolution { get; private set; }

    public int RefreshRate { get; private set; } = 60;

    /// <summary>The size frames are drawn at: the frame's own size, or narrower when a smaller resolution was asked for.</summary>
    public Vector2 DrawingSize =>
        RequestedResolution is { } requested && requested.X > 0 && requested.X < size.X
            ? new Vector2(requested.X, MathF.Round(requested.X * size.Y / size.X))
            : size;

    /// <summary>Asks to draw at <paramref name="width"/> by <paramref name="height"/> pixels; the window stays a window.</summary>
    public void SetResolution(int width, int height, bool fullScreen, int preferredRefreshRate)
    {
        RequestedResolution = new Vector2(width, height);
        RefreshRate = preferredRefreshRate;
        if (fullScreen)
        {
            Log.Info("Screen: full screen was asked for; the game stays in its window");
        }
    }
}
