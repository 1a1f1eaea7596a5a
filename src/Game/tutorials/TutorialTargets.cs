using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Places a tutorial's frames, tap areas and hands onto what they point at.</summary>
public static class TutorialTargets
{
    public static void MoveOnto(Vector2 worldPosition, params SceneObject?[] targets)
    {
        foreach (var target in targets)
        {
            if (target is null) continue;
            target.SetActive(true);
            target.Transform.Position = worldPosition;
        }
    }

    public static void MoveOnto(Vector2 worldPosition, IEnumerable<SceneObject> targets) => MoveOnto(worldPosition, targets.ToArray());
}
