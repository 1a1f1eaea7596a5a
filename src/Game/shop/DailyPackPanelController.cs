using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>A popup that points the player to the shop's daily offers, with a close button and a button to the shop.</summary>
public class DailyPackPanelController : Behaviour
{
    public const float ShopDelaySeconds = 0.3f;

    public void OnBtnCloseClick() => OnHide();

    public void OnHide() => PopupConvention.CloseKeepingFlag(Owner);

    /// <summary>Closes, then a moment later opens the shop on its gems side (nothing below level 5).</summary>
    public void OnBtnShopClick()
    {
        OnHide();
        StartRoutine(OpenShopLater());
    }

    private IEnumerator OpenShopLater()
    {
        yield return new WaitRealSeconds(ShopDelaySeconds);
        TopBarController.Instance?.OnClickOpenShop("");
    }
}
