using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Shows the guide's card's ▶ only while a tap anywhere moves the lesson on (<see cref="TapToContinue"/>).</summary>
public sealed class TapHint : Behaviour
{
    public SceneObject? hint;

    protected override void OnLateUpdate()
    {
        if (hint is not null && hint.ActiveSelf != TapToContinue.AnyShown) hint.SetActive(TapToContinue.AnyShown);
    }
}
