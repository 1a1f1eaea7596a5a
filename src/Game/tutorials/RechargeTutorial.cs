namespace Quorvel.Game;

/// <summary>Shows how a generator is recharged: for free the first time, or with gems from the energy top-up.</summary>
public sealed class RechargeTutorial : TutorialTapTarget
{
    public void OnClickBtnRecharge()
    {
        if (InfoDetailController.Instance is { } bar) bar.OnClickBtnRechargeOrBtnSpeedUp();
        else Missing("the selected-item bar");
        EndStep();
    }

    public void OnClickBtnRechargeGem()
    {
        if (Find<BuyEnergyController>() is { } energy) energy.OnBtngemClick();
        else Missing("the energy top-up");
        EndStep();
    }
}
