using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The shop panel. It arrives with the shop; until then opening it is logged and nothing opens.</summary>
public class ShopPanelController : Behaviour
{
    /// <summary>Opens the shop on the named section; returns the panel, or none while there is no shop to open.</summary>
    public static ShopPanelController? Spawn(string focusRegion)
    {
        Log.Info($"The shop ({focusRegion}) is not in the game yet; nothing opens.");
        return null;
    }
}
