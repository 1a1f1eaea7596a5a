using Quorvel.Engine.Objects;

namespace Quorvel.Engine.UI;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies down into every graphic below, and it can make
/// the subtree ignore input (<see cref="Interactable"/>) or let pointer hits pass through it
/// (<see cref="BlocksRaycasts"/>, e.g. on an item while it is being dragged).
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of the alphas of the active groups on <paramref name="sceneObject"/> and above it.</summary>
    public static float AlphaAt(SceneObject sceneObject)
    {
        var alpha = 1f;
        for (var o = sceneObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                alpha *= group.Alpha;
            }
        }

        return alpha;
    }

    /// <summary>False when an active group on or above <paramref name="sceneObject"/> turns input off.</summary>
    public static bool AllowsInteraction(SceneObject sceneObject)
    {
        for (var o = sceneObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>False when an active group on or above <paramref name="sceneObject"/> lets pointer hits through.</summary>
    public static bool AllowsRaycasts(SceneObject sceneObject)
    {
        for (var o = sceneObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, BlocksRaycasts: false })
            {
                return false;
            }
        }

        return true;
    }
}
