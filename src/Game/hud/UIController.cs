using Quorvel.Engine.Instances;

namespace Quorvel.Game;

/// <summary>The HUD's services. The energy purchase panel arrives with its own feature.</summary>
public class UIController : RegisteredInstance<UIController>
{
    public void ShowBuyEnergy()
    {
    }
}
