using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Opens the level panel from the top bar, when the bar is there.</summary>
public sealed class TopBarTutorial : Behaviour
{
    public void OnClickLevelBtn() => TopBarController.Instance?.OnClickLevelBtn();
}
