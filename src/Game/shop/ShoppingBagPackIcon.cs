using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The shopping-bag offer's icon. Whether the offer is on is known now; its panel arrives with the shop, so opening it is logged and shows nothing.</summary>
public class ShoppingBagPackIcon : Behaviour
{
    public static readonly string[] PackIds = ["com.quorvel.bag1", "com.quorvel.bag2", "com.quorvel.bag3"];

    /// <summary>Above level 7, while none of its packs has been bought and it is not the buy-one-get-one offer's turn.</summary>
    public virtual bool IsPackActive() =>
        DataController.Instance is { gameData: not null, Level: > 7 } && Engine.Preferences is { } preferences
        && Array.TrueForAll(PackIds, id => preferences.GetInt(id) != 1) && preferences.GetInt(Buy1Get1PackIcon.DisplayingKey, 1) != 1;

    public virtual void OnClickOpen() => Log.Info("The shopping-bag panel is not in the game yet; nothing opens.");
}
