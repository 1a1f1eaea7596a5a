namespace Quorvel.Game;

/// <summary>Shows what an order needs: the tap opens the information of the second order's first dish.</summary>
public sealed class ShowOrderInfoController : TutorialTapTarget
{
    public void OnShowOrderClick()
    {
        var cards = NewTaskUIController.Instance?.taskItemControllers;
        if (cards is { Count: > 1 } && cards[1].TaskRequireItems is [var first, ..]) first.OnClickInfoItem();
        else Missing("the second order's first dish");
        LetHintsRun();
        APIController.Instance?.LogUserGuideByStep(OnboardingSteps.TapOrder);
        EndStep();
    }

    protected override void OnStart() => StopHints();
}
