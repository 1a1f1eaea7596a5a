using Quorvel.Engine.Hosting;
using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>The local store's way of asking the player: the game's purchase dialog panel.</summary>
public sealed class PurchaseDialog(GameEngine engine) : IPurchaseDialog
{
    /// <summary>The dialog showing now, if any.</summary>
    public PurchaseDialogPanel? Showing { get; private set; }

    public void Ask(PurchaseRequest request, string priceText, Action<bool> answered) =>
        Showing = PurchaseDialogPanel.Open(engine, request, priceText, answered);
}
