using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The store's price text of a pack; until the store has listed its products the label keeps the text it was made with.</summary>
public class PriceLabel : Behaviour
{
    public string productId = "";
    public Label? priceText;

    private Services.Store.IStore? listening;

    /// <summary>The text a label is made with: the catalogue's price in dollars, until the store gives its own.</summary>
    public static string CatalogueText(Pack? pack) =>
        pack is null ? "" : "$" + pack.Price.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnEnabled()
    {
        if (Owner.GetComponent<BuyPackButton>() is { } button)
        {
            productId = button.productId;
        }

        if (PurchaseController.Instance?.Store is { } store)
        {
            listening = store;
            store.Listed += Refresh;
        }

        Refresh();
    }

    protected override void OnDisabled(bool sceneTearDown)
    {
        if (listening is not null)
        {
            listening.Listed -= Refresh;
            listening = null;
        }
    }

    /// <summary>Shows the store's price of the current pack when the store has one.</summary>
    public void Refresh()
    {
        if (Owner.GetComponent<BuyPackButton>() is { } button)
        {
            productId = button.productId;
        }

        if (priceText is not null && PurchaseController.Instance?.Store?.GetPriceText(productId) is { } price)
        {
            priceText.Text = price;
        }
    }
}
