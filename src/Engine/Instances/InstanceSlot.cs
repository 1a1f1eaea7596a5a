using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;

namespace Quorvel.Engine.Instances;

internal static class InstanceSlot
{
    /// <summary>True when the slot holds a live behaviour of this engine (a leftover of another engine counts as empty).</summary>
    public static bool HoldsLive(Behaviour? held, GameEngine engine) =>
        held is { IsDestroyed: false } && held.OwnerOrNull?.Engine == engine;
}
