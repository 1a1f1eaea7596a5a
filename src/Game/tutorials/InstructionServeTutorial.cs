using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Serves the first order of the orders bar from the tutorial's button.</summary>
public sealed class InstructionServeTutorial : Behaviour
{
    public void OnBtnGoClick()
    {
        if (NewTaskUIController.Instance?.taskItemControllers is [var first, ..]) first.OnBtnFinishClick();
        else Log.Warning("InstructionServeTutorial: there is no order card; the tap goes on without it.");
    }
}
