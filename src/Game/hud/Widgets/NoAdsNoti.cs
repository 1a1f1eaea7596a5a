using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Hides its object for a player whose purchases passed the remove-ads requirement.</summary>
public class NoAdsNoti : Behaviour
{
    protected override void OnStart()
    {
        if (PlayerClassifyController.Instance?.IsPassRemoveAdsRequirement() == true)
        {
            Owner.SetActive(false);
        }
    }
}
