using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Tells whether the chef stands inside one of the map's areas tagged "DecormapCollider" (where it finds something to do).</summary>
public sealed class CharacterColliderDetect : Behaviour
{
    public const string DecormapCollider = "DecormapCollider";

    public bool isPlayerInTrigger;

    private readonly List<MapBoundary> areas = new();

    protected override void OnStart()
    {
        if (Owner.Scene is not { } scene) return;
        for (var i = 0; i < scene.Roots.Count; i++) Collect(scene.Roots[i]);
    }

    /// <summary>Each fixed step: inside an area that is shown (the active place's).</summary>
    protected override void OnFixedStep()
    {
        var at = Transform.Position;
        var inside = false;
        for (var i = 0; i < areas.Count && !inside; i++) inside = areas[i] is { IsActiveAndEnabled: true } area && area.Contains(at);
        isPlayerInTrigger = inside;
    }

    private void Collect(SceneObject node)
    {
        if (node.Tag == DecormapCollider && node.GetComponent<MapBoundary>() is { } area) areas.Add(area);
        for (var i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i));
    }
}
