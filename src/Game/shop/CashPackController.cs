using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>A fixed exchange of gems for coins; the skin cells on screen see the new coins at once, the save waits for the data hub's next one.</summary>
public class CashPackController : Behaviour
{
    public int cost;
    public int reward;

    /// <summary>Where the coins fly in from.</summary>
    public SceneObject? icon;

    public void OnBtnBuyClick()
    {
        if (DataController.Instance is not { } hub) return;
        if (hub.Gem < cost)
        {
            ShopPanelController.Current?.ChooseShopElement(ShopPanelController.GemsShop);
            return;
        }

        APIController.Instance?.LogItemBuyShop("Coin");
        hub.Gem -= cost;
        hub.Gold += reward;
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
        if (icon is not null)
        {
            var random = Engine.Random;
            var from = icon.Transform.Position + FlightUnits.Offset(random.Range(-1f, 1f), random.Range(-1f, 1f));
            TopBarController.Instance?.SpawnEarnGoldEffect(from, reward);
        }

        foreach (var cell in SkinElement.OnScreen(this)) cell.SetButtonBuy();
        if (ShopPanelController.Current is { } shop) shop.actionAfterClose = false;
    }
}
