/*
 * Decides from stored preferences whether the offer shows, and restarts it through ResetPack,
 * which writes the keys that IsPackActive reads.
 */
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The buy-one-get-one offer's icon: current while "Buy1Get1PackDisplaying" is 1 (also when absent).</summary>
public class Buy1Get1PackIcon : TimedOfferIcon
{
    public string packId = PackIds.Buy1Get1;
    public SceneObject? shoppingPackIcon;

    protected override string TimingPackId => packId;

    protected override bool RemindsAtEveryEnabling => true;

    public override TimedOfferIcon? Other => shoppingPackIcon?.GetComponent<ShoppingBagPackIcon>();

    /// <summary>
    /// A bought flag of 1 under packId hides the offer even while Displaying is 1.
    /// </summary>
    public override bool IsPackActive() => LevelAllows && Engine.Preferences?.GetInt(packId) != 1 && Displaying == 1;

    public override void ResetPack()
    {
        var preferences = Engine.Preferences!;
        preferences.SetFloat(StampKey, -1);
        preferences.SetInt(DisplayingKey, 1);
        packLifeTime = Life;
        // Stamped in whole seconds: a Now of 120.7 is stored as 120.
        preferences.SetFloat(StampKey, MathF.Floor(Now));
        preferences.SetInt(packId, 0);
        ShowCountdown();
    }
}
