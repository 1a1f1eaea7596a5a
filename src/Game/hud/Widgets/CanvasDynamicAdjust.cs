using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Sets the canvas scaler's match from the screen's shape when it first runs: (aspect - 4/3) / (7/9),
/// stored as computed; the scaler treats a match outside 0..1 as its nearest end.
/// </summary>
public class CanvasDynamicAdjust : Behaviour
{
    protected override void OnStart()
    {
        if (Owner.GetComponent<CanvasScaler>() is { } scaler)
        {
            scaler.MatchWidthOrHeight = Match(Engine.Screen.Aspect);
        }
    }

    public static float Match(float aspect) => (aspect - 1.3333334f) / 0.7777778f;
}
