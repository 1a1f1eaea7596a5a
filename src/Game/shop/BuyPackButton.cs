using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>
/// A button that buys one pack, named by its <see cref="productId"/> (a scene setting), for the seller panel
/// above it. It stays disabled while its purchase runs, so a second tap buys nothing; a paid pack goes to the
/// seller to report and grant, a failure to the seller's message, a cancel only enables it again.
/// </summary>
public class BuyPackButton : Behaviour
{
    public string productId = "";

    /// <summary>The button pressed; found on the same object when not set.</summary>
    public Button? button;

    private bool buying;

    protected override void OnEnabled()
    {
        button ??= Owner.GetComponent<Button>();
        if (button is not null)
        {
            button.Clicked += OnClick;
        }
    }

    protected override void OnDisabled(bool sceneTearDown)
    {
        if (button is not null)
        {
            button.Clicked -= OnClick;
        }
    }

    /// <summary>Shows the current pack's texts again after its id changed.</summary>
    public void RefreshTexts() => Owner.GetComponent<PriceLabel>()?.Refresh();

    public void OnClick()
    {
        if (buying)
        {
            return;
        }

        if (Owner.GetComponentInParent<IPackSeller>() is not { } seller)
        {
            Log.Error($"The buy button \"{Name}\" has no seller panel above it.");
            return;
        }

        if (seller.SaleFor(productId) is not { } sale)
        {
            Log.Error($"The buy button \"{Name}\": the pack \"{productId}\" is not in the catalogue.");
            seller.ShowMessage(PurchaseMessage.Text(Engine.Localisation, PurchaseMessage.PackMissing));
            return;
        }

        if (PurchaseController.Instance is not { } purchases || !purchases.Buy(sale, (receipt, result) => OnFinished(seller, receipt, result)))
        {
            seller.ShowMessage(PurchaseMessage.Text(Engine.Localisation, PurchaseMessage.StoreNotReady));
            return;
        }

        SetBuying(true);
    }

    private void OnFinished(IPackSeller seller, PurchaseReceipt? receipt, PurchaseResult result)
    {
        if (IsDestroyed)
        {
            if (receipt is not null)
            {
                PurchaseController.Instance?.FinishWithoutSeller(receipt);
            }

            return;
        }

        SetBuying(false);
        if (receipt is not null)
        {
            seller.OnPurchased(receipt);
        }
        else if (result.Outcome == PurchaseOutcome.Failed)
        {
            seller.OnPurchaseFailed(result);
        }
    }

    private void SetBuying(bool value)
    {
        buying = value;
        if (button is not null)
        {
            button.Interactable = !value;
        }
    }
}
