using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Shows the guide's card's ▶ only while a tap anywhere moves the lesson on (<see cref="TapToContinue"/>).</summary>
public sealed class TapHint : Behaviour
{
    public SceneObject? hint;

    protected override void OnLateUpdate()
    {
        if (hint is null) return;
        var shown = TapToContinue.AnyShownIn(Engine);
        if (hint.ActiveSelf != shown) hint.SetActive(shown);
    }
}
