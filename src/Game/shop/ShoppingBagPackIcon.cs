/*
 * Decides whether the shopping-bag offer is current and restarts its window, using the stamp, the
 * displaying value and one bought flag per pack, all held in preferences.
 */
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The shopping-bag offer's icon: current while "Buy1Get1PackDisplaying" is 0; its first pack times the window.</summary>
public class ShoppingBagPackIcon : TimedOfferIcon
{
    public List<string> packIds = [.. ShopValues.ShoppingBagPacks];
    public SceneObject? buy1Get1PackIcon;

    protected override string TimingPackId => packIds[0];

    protected override bool RemindsAtEveryEnabling => false;

    public override TimedOfferIcon? Other => buy1Get1PackIcon?.GetComponent<Buy1Get1PackIcon>();

    /// <summary>
    /// One pack flagged 1 is enough to end the offer for all of them.
    /// </summary>
    public override bool IsPackActive() => LevelAllows && packIds.All(id => Engine.Preferences?.GetInt(id) != 1) && Displaying != 1;

    public override void ResetPack()
    {
        var preferences = Engine.Preferences!;
        preferences.SetFloat(StampKey, -1);
        preferences.SetInt(DisplayingKey, 0);
        packLifeTime = Life;
        preferences.SetFloat(StampKey, MathF.Floor(Now));
        ShowCountdown();
        // Clears each flag, since a single one left at 1 would keep IsPackActive false.
        foreach (var id in packIds) preferences.SetInt(id, 0);
    }
}
