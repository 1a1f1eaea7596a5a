using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The shop popup. So far it holds the flag that a bought pack clears (when it is set, closing the shop
/// may open a follow-up offer); opening it is logged and nothing opens until the shop itself is built.
/// </summary>
public class ShopPanelController : Behaviour
{
    private static ShopPanelController? current;

    public bool actionAfterClose = true;

    /// <summary>The gold pass block of the shop, hidden once the premium pass is bought or the pass is over.</summary>
    public SceneObject? goGoldPassPack;

    /// <summary>The shop's coin, gem and energy displays: while it is open, rewards shown meanwhile fly there.</summary>
    public SceneObject? tfCoin;
    public SceneObject? tfRuby;
    public SceneObject? tfEnergy;

    /// <summary>The shop panel open now, or none.</summary>
    public static ShopPanelController? Current => current is { IsAlive: true } shop ? shop : null;

    protected override void OnStart()
    {
        actionAfterClose = true;
        current = this;
        Engine.StaticInstances.Track(typeof(ShopPanelController), static () => current = null);
    }

    /// <summary>Opens the shop on the named section; returns the panel, or none while there is no shop to open.</summary>
    public static ShopPanelController? Spawn(string focusRegion)
    {
        Log.Info($"The shop ({focusRegion}) is not in the game yet; nothing opens.");
        return null;
    }
}
