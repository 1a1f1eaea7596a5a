using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The buy-one-get-one offer's icon. Whether the offer is on is known now; its panel arrives with the shop, so opening it is logged and shows nothing.</summary>
public class Buy1Get1PackIcon : Behaviour
{
    public const string PackId = "com.quorvel.buy1get1";
    public const string DisplayingKey = "Buy1Get1PackDisplaying";

    /// <summary>Above level 7, while the pack has not been bought and it is this offer's turn.</summary>
    public virtual bool IsPackActive() =>
        DataController.Instance is { gameData: not null, Level: > 7 } && Engine.Preferences is { } preferences
        && preferences.GetInt(PackId) != 1 && preferences.GetInt(DisplayingKey, 1) == 1;

    public virtual void OnClickOpen() => Log.Info("The buy-one-get-one panel is not in the game yet; nothing opens.");
}
