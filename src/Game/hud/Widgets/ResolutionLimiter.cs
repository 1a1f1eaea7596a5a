using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// Caps the drawing resolution at <see cref="refWidth"/> pixels wide when it first runs: a frame wider than
/// that, then or after the window grows, is drawn at that width (its height in proportion) and scaled up;
/// a narrower one keeps its own. The window never turns full screen.
/// </summary>
public class ResolutionLimiter : Behaviour
{
    public const int RefreshRate = 60;

    public int refWidth = 1080;

    protected override void OnStart()
    {
        var screen = Engine.Screen;
        screen.SetResolution(refWidth, (int)((long)refWidth * screen.Height / screen.Width), false, RefreshRate);
    }
}
