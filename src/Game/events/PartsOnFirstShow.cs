using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// Builds its object's parts the first time the object shows, so that a look or a notice a screen may never
/// show costs nothing while it stays hidden. The parts are there before that frame is laid out and drawn, and
/// a caller that fills them as it shows the object builds them at once.
/// </summary>
public sealed class PartsOnFirstShow(Action<SceneObject> build) : Behaviour
{
    private Action<SceneObject>? build = build;

    public bool IsBuilt => build is null;

    /// <summary>Builds the parts now, unless they are built.</summary>
    public void Build()
    {
        var parts = build;
        build = null;
        parts?.Invoke(Owner);
    }

    /// <summary>Builds the parts of <paramref name="shown"/> now, when they wait for its first showing.</summary>
    public static void BuildOn(SceneObject? shown) => shown?.GetComponent<PartsOnFirstShow>()?.Build();

    protected override void OnStart() => Build();
}
