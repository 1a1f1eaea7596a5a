/*
 * Forwards each tap to the shop's own controls and leaves the step running; an absent target goes
 * to Missing.
 */
namespace Quorvel.Game;

/// <summary>Shows the shop: open it, claim the free daily supply, then the second tab.</summary>
public sealed class ShopTutorial : TutorialTapTarget
{
    public const string FreeSupplyTag = "ShopBox1Tut";
    public const int SecondTab = 1;

    public void OnClickBtnShop()
    {
        if (TopBarController.Instance is { } bar) bar.OnClickOpenShop("");
        else Missing("the top bar");
    }

    public void OnClickFreeSupply()
    {
        // The entry is found by tag, then by interface, so a tagged object without
        // IFreeSupplyEntry counts as missing too.
        if (Engine.Scenes.FindWithTag(FreeSupplyTag)?.Behaviours.OfType<IFreeSupplyEntry>().FirstOrDefault() is { } entry) entry.OnClickFreeBtn();
        else Missing("the free daily supply");
    }

    public void OnTabClick()
    {
        // The type test also fails on null.
        if (ShopPanelController.Current is IShopTabs shop) shop.OnTabClick(SecondTab);
        else Missing("the shop's tabs");
    }
}
