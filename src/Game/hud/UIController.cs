using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The HUD's services. The energy purchase panel arrives with its own feature.</summary>
public class UIController : RegisteredInstance<UIController>
{
    /// <summary>The play button of the restaurant scene, where item rewards fly.</summary>
    public SceneObject? goBtnPlay;

    public void ShowBuyEnergy()
    {
    }
}
