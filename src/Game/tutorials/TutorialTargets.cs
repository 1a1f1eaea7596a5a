using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>Places a tutorial's frames and tap areas onto what they point at.</summary>
public static class TutorialTargets
{
    /// <summary>Centres each target on the point, whatever its pivot, so a tap area covers the whole item and not a corner of it.</summary>
    public static void MoveOnto(Vector2 worldPosition, params SceneObject?[] targets)
    {
        foreach (var target in targets)
        {
            if (target is null) continue;
            target.SetActive(true);
            target.Transform.Position = worldPosition;
            if (target.GetComponent<RectTransform>() is { } rect) target.Transform.Position += worldPosition - rect.WorldRect.Centre;
        }
    }

    public static void MoveOnto(Vector2 worldPosition, IEnumerable<SceneObject> targets) => MoveOnto(worldPosition, targets.ToArray());
}
