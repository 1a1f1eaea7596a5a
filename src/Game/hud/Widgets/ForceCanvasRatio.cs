using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>Picks the canvas scaler's reference resolution and width-or-height match by the screen's shape when it first runs.</summary>
public class ForceCanvasRatio : Behaviour
{
    public const float PhoneAspect = 0.5625f;

    protected override void OnStart()
    {
        if (Owner.GetComponent<CanvasScaler>() is not { } scaler)
        {
            return;
        }

        var (reference, match) = Choose(Engine.Screen.Aspect);
        scaler.ReferenceResolution = reference;
        scaler.MatchWidthOrHeight = match;
    }

    /// <summary>The reference resolution and match for a screen of aspect <paramref name="aspect"/> (width over height).</summary>
    public static (Vector2 Reference, float Match) Choose(float aspect) => aspect switch
    {
        PhoneAspect => (new Vector2(1080, 2250), 1f),
        > PhoneAspect => (new Vector2(1090, 2125), 1f),
        <= 0.5f => (new Vector2(1090, 2250), 0f),
        _ => (new Vector2(1080, 2250), 1f),
    };
}
