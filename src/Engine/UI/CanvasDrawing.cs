using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.UI;

/// <summary>
/// Draws one canvas layer: its graphics depth first in sibling order, canvas-group alpha multiplied
/// down, children of a rectangle mask clipped to it, nested canvases with their own sorting left to
/// their own layer. Graphics that lie wholly off the screen or outside their mask (scrolled away) are
/// not drawn at all. Subtrees are handed to the renderer as parts it may keep pictures of, split into
/// smaller parts where they keep changing (see <see cref="NodeParts"/>).
/// </summary>
internal static class CanvasDrawing
{
    public static void DrawLayer(Canvas canvas, IRenderer renderer)
    {
        var alpha = canvas.Owner.Parent is { } parent ? CanvasGroup.AlphaAt(parent) : 1f;
        canvas.Parts.NextFrame();
        DrawTree(canvas.Owner, renderer, alpha, canvas, new RectF(0, 0, UiScreen.Size.X, UiScreen.Size.Y), inPart: false);
    }

    /// <summary>Draws a subtree; true when, drawn as parts, something in it drew differently from last time.</summary>
    private static bool DrawTree(SceneObject node, IRenderer renderer, float alpha, Canvas layer, RectF visible, bool inPart)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return false;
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
                    return false;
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
            return false;
        }

        if (inPart)
        {
            DrawNode(node, renderer, alpha, layer, visible, mask, null);
            return false;
        }

        var parts = layer.Parts.Of(node);
        if (parts.Split)
        {
            return parts.AfterSplit(DrawNode(node, renderer, alpha, layer, visible, mask, parts), layer.Parts.Frame);
        }

        renderer.BeginCachedPart(parts);
        DrawNode(node, renderer, alpha, layer, visible, mask, null);
        return parts.AfterWhole(renderer.EndCachedPart(), layer.Parts.Frame, node.Children.Count > 0);
    }

    /// <summary>
    /// Draws a node's graphics, then its children. With <paramref name="split"/> its graphics are a part of their
    /// own and each child chooses its parts; without, everything is drawn into the part in force.
    /// </summary>
    private static bool DrawNode(SceneObject node, IRenderer renderer, float alpha, Canvas layer, RectF visible, RectMask? mask, NodeParts? split)
    {
        if (split is not null) renderer.BeginCachedPart(split.Own);
        var behaviours = node.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is Graphic { IsActiveAndEnabled: true } graphic && graphic.MayShowIn(visible))
            {
                graphic.DrawGraphic(renderer, alpha);
            }
        }

        var changed = split is not null && renderer.EndCachedPart() == CachedPart.Changed;
        if (mask is not null)
        {
            var clip = mask.ClipRect;
            renderer.PushClip(clip);
            visible = RectF.Intersect(visible, clip);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            changed |= DrawTree(children[i], renderer, alpha, layer, visible, inPart: split is null);
        }

        if (mask is not null)
        {
            renderer.PopClip();
        }

        return changed;
    }
}
