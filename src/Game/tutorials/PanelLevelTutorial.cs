using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Claims the finished level from the board's level panel, when it is open.</summary>
public sealed class PanelLevelTutorial : Behaviour
{
    public void OnBtnLevelUpClick() => Engine.Scenes.FindFirst<PanelLevelController>()?.OnBtnLevelUpClick();
}
