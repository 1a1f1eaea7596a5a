using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Keeps its panel inside the screen's safe area when it first runs. A screen taller than 9:16 that
/// reports no cut-out gets a safe area with a quarter of the extra height kept free at top and bottom.
/// With y pointing down, <see cref="shouldMoveBottom"/> decides whether the bottom edge moves in too.
/// </summary>
public class SafeArea : Behaviour
{
    public const float PhoneAspect = 0.5625f;

    public bool shouldMoveBottom = true;
    public RectF safeArea;
    public Vector2 anchorMin;
    public Vector2 anchorMax;
    public RectTransform? rectTransform;

    protected override void OnStart()
    {
        rectTransform = Owner.GetComponent<RectTransform>();
        var screen = Engine.Screen;
        var width = screen.Size.X;
        var height = screen.Size.Y;
        Apply(screen.SafeArea, width, height);
        if (anchorMin == Vector2.Zero && anchorMax == Vector2.One && screen.Aspect < PhoneAspect)
        {
            var extra = width / 1080f * (1080f / width * height - 1920f);
            Apply(new RectF(0, extra * 0.25f, width, height - extra * 0.5f), width, height);
        }
    }

    private void Apply(RectF area, float width, float height)
    {
        safeArea = area;
        anchorMin = new Vector2(area.X / width, area.Y / height);
        anchorMax = new Vector2((area.X + area.Width) / width, shouldMoveBottom ? (area.Y + area.Height) / height : 1f);
        rectTransform?.SetAnchors(anchorMin, anchorMax);
    }
}
