using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// Builds its object's parts the first time the object shows, so that a look a screen may never put on costs
/// nothing while it stays hidden. The parts are there before that frame is laid out and drawn.
/// </summary>
public sealed class PartsOnFirstShow(Action<SceneObject> build) : Behaviour
{
    private Action<SceneObject>? build = build;

    public bool IsBuilt => build is null;

    protected override void OnStart()
    {
        var parts = build;
        build = null;
        parts?.Invoke(Owner);
    }
}
