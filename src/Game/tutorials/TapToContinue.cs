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

    /// <summary>
    /// Whether one is shown in this game. Asked every frame while a card shows, so it makes no closure; areas
    /// destroyed without being switched off first are dropped.
    /// </summary>
    public static bool AnyShownIn(GameEngine engine)
    {
        Shown.RemoveWhere(static area => area.IsDestroyed);
        foreach (var area in Shown)
        {
            if (area.Owner.Engine == engine) return true;
        }

        return false;
    }

    protected override void OnEnabled() => Shown.Add(this);

    protected override void OnDisabled(bool sceneTearDown) => Shown.Remove(this);
}
