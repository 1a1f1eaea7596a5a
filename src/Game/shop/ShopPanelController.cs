using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The shop popup. So far it holds the flag that a bought pack clears: when it is set, closing the shop
/// may open a follow-up offer.
/// </summary>
public class ShopPanelController : Behaviour
{
    public bool actionAfterClose = true;

    protected override void OnStart() => actionAfterClose = true;
}
