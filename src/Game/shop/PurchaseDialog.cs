using Quorvel.Engine.Hosting;
using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>The local store's way of asking the player: the game's purchase dialog panel.</summary>
public sealed class PurchaseDialog(GameEngine engine) : IPurchaseDialog
{
    public void Ask(PurchaseRequest request, string priceText, Action<bool> answered) =>
        PurchaseDialogPanel.Open(engine, request, priceText, answered);
}
