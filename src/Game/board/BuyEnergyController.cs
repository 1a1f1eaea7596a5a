using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The energy popup's state that its openers set; the popup itself arrives with the energy purchase.</summary>
public class BuyEnergyController : Behaviour
{
    /// <summary>Closing without buying may offer the energy pack.</summary>
    public bool actionAfterClose;

    /// <summary>The popup was opened by the first-buy tutorial.</summary>
    public bool isTutorial;

    public void SetActionAfterClose() => actionAfterClose = true;

    public void Tutorial() => isTutorial = true;
}
