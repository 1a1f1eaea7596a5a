using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Guides a finished level: the decorate button, the level panel's level-up, the buy-decoration panel's purchase.</summary>
public sealed class InstructionFinishLevelTutorial : Behaviour
{
    public void OnBtnFinishLevelClick()
    {
        if (TopBarController.Instance is { } bar) bar.OnClickDecorationBtn();
        else Log.Warning("InstructionFinishLevelTutorial: the top bar is missing.");
    }

    public void OnBtnFinishLevel2Click() => Engine.Scenes.FindFirst<PanelLevelUIController>()?.OnBtnLevelUpClick();

    public void OnBtnFinishLevel3Click() => Engine.Scenes.FindFirst<PanelBuyDecorController>()?.OnBuyDecor();
}
