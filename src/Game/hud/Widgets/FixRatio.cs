using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Gives its object the tablet or the phone scale by the screen's aspect when it first runs.</summary>
public class FixRatio : Behaviour
{
    public const float TabletAspect = 0.6f;

    public Vector3 ratioTablet = Vector3.One;
    public Vector3 ratioMobile = Vector3.One;

    protected override void OnStart()
    {
        var scale = Engine.Screen.Aspect >= TabletAspect ? ratioTablet : ratioMobile;
        Transform.LocalScale = new Vector2(scale.X, scale.Y);
    }
}
