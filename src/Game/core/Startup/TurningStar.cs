using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>The star at the loading bar's end; once started it turns clockwise a full turn per second of game time, for good.</summary>
public class TurningStar : Behaviour, IDrawLayer
{
    public int SortingOrder => DrawOrder.LoadCanvas;

    public const float DegreesPerSecond = -360f;
    public const string SpriteName = "icon_Star";

    public float size = 120;

    public bool IsTurning { get; private set; }

    public void StartTurning() => IsTurning = true;

    protected override void OnUpdate()
    {
        if (IsTurning)
        {
            Transform.LocalRotation = (Transform.LocalRotation + DegreesPerSecond * Time.DeltaTime) % 360f;
        }
    }

    public void Draw(IRenderer renderer)
    {
        var sprite = Engine.Assets.GetSprite(DinerLook.Atlas, SpriteName);
        var box = RectF.FromCentre(Transform.Position, new Vector2(size, size));
        renderer.FillCircle(Transform.Position + new Vector2(0, 8), size * 0.42f, new Rgba(120, 60, 20, 60));
        renderer.DrawSpriteFitted(sprite, box, Rgba.White, -Transform.Rotation);
    }
}
