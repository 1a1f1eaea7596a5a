using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The renovate instruction: the map's camera turns to a spot, and the button opens the decoration.</summary>
public sealed class InstructionTaskTutorial : Behaviour
{
    public Vector3 targetPos;

    public void OnClickTaskBtn()
    {
        TopBarController.Instance?.OnClickDecorationBtn();
        APIController.Instance?.LogUserGuideByStep(OnboardingSteps.ClickRenovate);
    }

    protected override void OnStart() => CameraFurnitureFocus.Instance?.FocusPosition(targetPos.X, targetPos.Y, targetPos.Z);
}
