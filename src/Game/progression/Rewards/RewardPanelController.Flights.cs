/*
 * Sends one reward of the closing popup on its way, choosing the route by its key. Close calls Fly
 * for each flown cell after OnClickClose has read the currency targets from the current shop; a
 * null target selects the effect overload without one. Currencies go to the top bar and are
 * skipped when there is none. Other keys are read as item ids, and each copy becomes a prop with
 * its own tweens.
 */
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Motion.Tweens;

namespace Quorvel.Game;

/// <summary>Where each reward flies when the popup closes: currencies to their counters, items to the drop queue.</summary>
public sealed partial class RewardPanelController
{
    public const int MostItemCopies = 3;
    public const float ScatterSeconds = 0.5f;
    public const float ToTargetSeconds = 1f;

    /// <summary>Where item rewards fly when there is neither a drop queue nor a play button: the bottom left of the screen.</summary>
    public static readonly Vector2 FallbackTarget = new(0.15f * 1080, 0.9f * 1920);

    private void Fly(KeyValue reward, Vector2 p)
    {
        var bar = TopBarController.Instance;
        // One offset serves a currency's whole effect; items get the plain p, since FlyItem
        // scatters each copy by itself.
        var scattered = p + Scatter();
        switch (reward.Key)
        {
            case "Coin":
                if (coinTarget is not null) bar?.SpawnEarnGoldEffect(scattered, coinTarget.Transform.Position, reward.GetValueToInt());
                else bar?.SpawnEarnGoldEffect(scattered, reward.GetValueToInt());
                return;
            case "Gem":
                if (gemTarget is not null) bar?.SpawnEarnRubyEffect(scattered, gemTarget.Transform.Position, reward.GetValueToInt());
                else bar?.SpawnEarnRubyEffect(scattered, reward.GetValueToInt());
                return;
            case "Energy":
                FlyEnergy(bar, scattered, reward.GetValueToInt());
                return;
            // Returns here so that the key does not reach FlyItem, where it would fail to parse
            // and log a warning.
            case "NewCustomer":
                return;
        }

        if (reward.Key.Contains("210", StringComparison.Ordinal))
        {
            if (energyTarget is not null) bar?.SpawnEarnUnlimitedEnergyEffect(scattered, energyTarget.Transform.Position, reward.GetValueToInt());
            else bar?.SpawnEarnUnlimitedEnergyEffect(scattered, reward.GetValueToInt());
            return;
        }

        // An amount of 2 flies two copies and 5 flies three; zero or less flies none.
        var copies = Math.Min(reward.GetValueToInt(), MostItemCopies);
        for (var i = 0; i < copies; i++) FlyItem(bar, reward.Key, p);
    }

    private void FlyItem(TopBarController? bar, string key, Vector2 p)
    {
        var parts = key.Split('_');
        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var type))
        {
            Log.Warning("Invalid item ID: " + parts[0] + " in " + key);
            return;
        }

        // An energy item flies as energy, not as a prop. Its third key part is a level counted
        // from 1, so level 2 takes table[1]; a missing or out-of-range level flies nothing.
        if (type == ConsumableTypes.Energy)
        {
            if (parts.Length > 2 && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
                && ResourceHelper.Instance?.EnergyItem is { } table && level >= 1 && level <= table.Length)
            {
                FlyEnergy(bar, p, table[level - 1]);
            }

            return;
        }

        if (itemPropTemplate is null) return;
        var prop = itemPropTemplate.Spawn(p, key);
        var target = ItemTarget();
        var scale = prop.Transform.LocalScale;
        // The two legs take 0.5 s and 1 s, while Close removes the popup 0.7 s after its last
        // flight starts. The completion therefore uses only the prop and the static controller.
        Engine.Tweens.Sequence()
            .Append(prop.Transform.MoveTo(prop.Transform.Position + Scatter(), ScatterSeconds).SetEase(Ease.InBack))
            .Append(prop.Transform.MoveTo(target, ToTargetSeconds).SetEase(Ease.InBack))
            .OnComplete(() =>
            {
                prop.Destroy();
                GamePlayController.Instance?.InitInQueueItem();
            })
            .SetTarget(prop.Transform);
        // Runs beside the sequence; the delay equals the first leg, so the prop shrinks to half
        // size during the second.
        prop.Transform.ScaleTo(scale * 0.5f, ToTargetSeconds).SetDelay(ScatterSeconds).SetEase(Ease.OutStrong);
    }

    private void FlyEnergy(TopBarController? bar, Vector2 from, int amount)
    {
        if (energyTarget is not null) bar?.SpawnEarnEnergyEffect(from, energyTarget.Transform.Position, amount);
        else bar?.SpawnEarnEnergyEffect(from, amount);
    }

    /// <summary>The drop queue's slot on the board, the Play button in the restaurant, else the bottom left of the screen.</summary>
    private static Vector2 ItemTarget()
    {
        var hud = UIController.Instance;
        if (GamePlayController.Instance is not null && hud?.tfInQueue is { } queue) return queue.Transform.Position;
        if (hud?.goBtnPlay is { } play) return play.Transform.Position;
        return FallbackTarget;
    }

    private Vector2 Scatter() => FlightUnits.Offset(Engine.Random.Range(-1f, 1f), Engine.Random.Range(-1f, 1f));
}
