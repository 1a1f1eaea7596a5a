using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

public sealed partial class TopBarController
{
    public const string EnergyPackExpiredTime = "EnergyPackExpiredTime";
    public const int EnergyPackOfferMinutes = 30;
    public const int EnergyButtonLevel = 3;
    public const int ShopLevel = 5;
    public const int ShopOverInfoSortingOrder = 212;

    /// <summary>
    /// Above level 3 and without unlimited energy: on the restaurant screen a running energy pack offer shows
    /// again, otherwise the energy top-up opens, armed to offer the pack when it closes. Otherwise nothing opens
    /// and the offer's end is forgotten.
    /// </summary>
    public void OnClickEnergyBtn()
    {
        if (Hub is not { } hub || Engine.Preferences is not { } preferences) return;
        if (hub.Level <= EnergyButtonLevel || hub.UnlimitedEnergyDuration > 0 || hub.IsUnlimitedEnergy())
        {
            preferences.DeleteKey(EnergyPackExpiredTime);
            return;
        }

        if (Owner.Scene?.Name != SceneNames.Merge && LocalTimeText.TryLoad(preferences, EnergyPackExpiredTime, out var end) && end > ToolHelper.Clock.LocalNow)
        {
            ShowEnergyPack();
            return;
        }

        OpenPanel(buyEnergyPanel, "energy top-up")?.GetComponent<BuyEnergyController>()?.SetActionAfterClose();
    }

    /// <summary>The energy pack offer: a first showing starts its 30 minutes, a running one shows again, an ended one shows no more.</summary>
    public void ShowEnergyPack()
    {
        if (Engine.Preferences is not { } preferences) return;
        if (!LocalTimeText.TryLoad(preferences, EnergyPackExpiredTime, out var end))
        {
            OpenPanel(energyPackOffer, "energy pack offer");
            LocalTimeText.Store(preferences, EnergyPackExpiredTime, ToolHelper.Clock.LocalNow.AddMinutes(EnergyPackOfferMinutes));
        }
        else if (end > ToolHelper.Clock.LocalNow)
        {
            OpenPanel(energyPackOffer, "energy pack offer");
        }
    }

    public void OnClickCashExchange() => OpenPanel(gemExchangePanel, "gem exchange");

    public void OnClickLevelBtn()
    {
        if (!IsSkinPanelShowing) OpenPanel(levelPanel, "level panel");
    }

    public void OnClickDecorationBtn()
    {
        if (!IsSkinPanelShowing) OpenPanel(buyDecorationPanel, "buy-decoration panel");
    }

    /// <summary>The restaurant's skins panel is a screen state that stays in the scene once shown; only while it shows does it keep these panels shut.</summary>
    private static bool IsSkinPanelShowing => DecorationSkinPanel.Instance is { IsActiveAndEnabled: true };

    /// <summary>From level 5: the shop opens on <paramref name="focusRegion"/> and the gem shop's dot goes for good.</summary>
    public void OnClickOpenShop(string focusRegion) => OpenShop(focusRegion);

    /// <summary>As <see cref="OnClickOpenShop"/>; with <paramref name="isOpenWithInfo"/> the shop covers an open info panel.</summary>
    public void OnClickOpenShopItem(string focusRegion, bool isOpenWithInfo)
    {
        var shop = OpenShop(focusRegion);
        if (isOpenWithInfo && shop?.Owner.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = ShopOverInfoSortingOrder;
    }

    private ShopPanelController? OpenShop(string focusRegion)
    {
        if (Hub is not { Level: >= ShopLevel }) return null;
        Engine.Preferences?.SetInt(SHOULD_SHOW_TOP_NOTIFICATION, 0);
        var shop = ShopPanelController.Spawn(focusRegion);
        CheckNotification();
        return shop;
    }

    private SceneObject? OpenPanel(Template? template, string what) => HudPanels.Open(this, template, what);
}
