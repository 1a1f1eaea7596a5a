using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// Marks a lesson's tap area that covers the whole screen, so that a tap anywhere moves the lesson on. While one
/// is shown the guide's cards show their ▶; on a step that waits for a tap on one thing they do not.
/// </summary>
public sealed class TapToContinue : Behaviour
{
    private static readonly HashSet<TapToContinue> Shown = new();

    /// <summary>Whether one is shown in this game; areas left behind by a game that has ended are dropped.</summary>
    public static bool AnyShownIn(GameEngine engine)
    {
        Shown.RemoveWhere(area => area.IsDestroyed || area.Owner.Engine != engine);
        return Shown.Count > 0;
    }

    protected override void OnEnabled() => Shown.Add(this);

    protected override void OnDisabled(bool sceneTearDown) => Shown.Remove(this);
}
