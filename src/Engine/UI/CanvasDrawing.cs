using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.UI;

/// <summary>
/// Draws one canvas layer: its graphics depth first in sibling order, canvas-group alpha multiplied
/// down, children of a rectangle mask clipped to it, nested canvases with their own sorting left to
/// their own layer. Graphics that lie wholly off the screen or outside their mask (scrolled away) are
/// not drawn at all.
/// </summary>
internal static class CanvasDrawing
{
    public static void DrawLayer(Canvas canvas, IRenderer renderer)
    {
        var alpha = canvas.Owner.Parent is { } parent ? CanvasGroup.AlphaAt(parent) : 1f;
        DrawTree(canvas.Owner, renderer, alpha, canvas, new RectF(0, 0, UiScreen.Size.X, UiScreen.Size.Y));
    }

    private static void DrawTree(SceneObject node, IRenderer renderer, float alpha, Canvas layer, RectF visible)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }

        var behaviours = node.Behaviours;
        RectMask? mask = null;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            switch (behaviour)
            {
                case Canvas { OverrideSorting: true } nested when nested != layer:
                    return;
                case CanvasGroup group:
                    alpha *= group.Alpha;
                    break;
                case RectMask rectMask:
                    mask = rectMask;
                    break;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is Graphic { IsActiveAndEnabled: true } graphic && graphic.MayShowIn(visible))
            {
                graphic.DrawGraphic(renderer, alpha);
            }
        }

        if (mask is not null)
        {
            var clip = mask.ClipRect;
            renderer.PushClip(clip);
            visible = RectF.Intersect(visible, clip);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawTree(children[i], renderer, alpha, layer, visible);
        }

        if (mask is not null)
        {
            renderer.PopClip();
        }
    }
}
