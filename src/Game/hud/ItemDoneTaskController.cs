using System.Collections;
using System.Numerics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// The pooled flying icon that carries granted rewards across the screen: a reward pops up and flies to its
/// counter (or the drop queue, or the Play button); an event reward pops up, scatters, flies to its target
/// and bursts. Every flight ends by handing the icon back to the pool. The arrival actions are made once per
/// icon, so that a flight allocates nothing once the pools are warm.
/// </summary>
public sealed class ItemDoneTaskController : Behaviour
{
    public const float PopSeconds = 0.3f;
    public const float SettleSeconds = 0.2f;
    public const float RewardLegSeconds = 0.75f;
    public const float EventLegSeconds = 0.4f;
    public const float BurstSeconds = 1f;
    public const float ServeGrowSeconds = 0.25f;
    public const float ServeSettleDelay = 0.28f;
    public const float ServeSettleSeconds = 0.7f;
    public const float ServeFlightSeconds = 0.36f;
    public const float MarkerSeconds = 10f;
    public const string MarkerName = "TempSpawnPos";

    public SceneObject? itemContainer;
    public Template? effectTemplate;
    public SceneObject? effect;

    private Action? callback;
    private SceneObject? eventTarget;
    private Action? arrived;
    private Action? flyToEventTarget;
    private Action? burst;
    private Action? returnToPool;

    private DisplayItem? DisplayItem => Owner.GetComponent<DisplayItem>();

    /// <summary>The atlas icon a reward flies as: the currencies by their own icons, any other id as its item icon.</summary>
    public static string IconOfReward(string ItemID) => ItemID switch
    {
        "Coin" => "icon_gold",
        "Gem" => "icon_Gem",
        "Energy" => "icon_Energy",
        "Exp" => "icon_Exp",
        _ => IconNames.Of(ItemID),
    };

    /// <summary>
    /// A reward's flight: it pops up, drifts to a small random offset (with <paramref name="ajustSpawnPos"/>)
    /// and flies to where <paramref name="FunitureTarget"/> is now, 1.5 s in all; on arrival
    /// <paramref name="callback"/> runs and the icon goes back to the pool.
    /// </summary>
    public void SetUpData(string ItemID, SceneObject FunitureTarget, Action? callback, bool ajustSpawnPos)
    {
        BeginSetUp(IconOfReward(ItemID), ItemID);
        PopIn();
        var offset = ajustSpawnPos ? FlightUnits.Offset(Engine.Random.Range(-1.5f, 0f), Engine.Random.Range(0f, 1.5f)) : Vector2.Zero;
        var target = FunitureTarget.Transform.Position;
        this.callback = callback;
        Engine.Tweens.Sequence()
            .Append(Transform.MoveTo(Transform.Position + offset, RewardLegSeconds).SetEase(Ease.InOutQuad))
            .Append(Transform.MoveTo(target, RewardLegSeconds).SetEase(Ease.InOutQuad))
            .OnComplete(arrived ??= Arrive)
            .SetTarget(Transform);
    }

    /// <summary>
    /// A served item's flight: it swells and settles while it moves onto <paramref name="ItemTarget"/> (the
    /// order's cell, followed if it moves) in 0.36 s. The first item of the order (<paramref name="index"/> 0)
    /// then releases the order's rewards and an experience star from a marker left where
    /// <paramref name="spawnPosition"/> was, which lasts 10 s, so the rewards start there even once the card has gone.
    /// </summary>
    public void SetUpDataServe(string ItemID, SceneObject ItemTarget, GameTask gameTask, SceneObject spawnPosition, int index)
    {
        BeginSetUp(IconNames.Of(ItemID), ItemID);
        var scale = Transform.LocalScale;
        Transform.ScaleTo(scale * 1.55f, ServeGrowSeconds).SetEase(Ease.OutQuad);
        Transform.ScaleTo(scale * 0.93f, ServeSettleSeconds).SetDelay(ServeSettleDelay).SetEase(Ease.OutQuad);
        var marker = (Owner.Parent ?? Owner).CreateChild(MarkerName);
        marker.Transform.Position = spawnPosition.Transform.Position;
        marker.Destroy(MarkerSeconds);
        StartRoutine(MoveToDynamicTarget(ItemTarget, ServeFlightSeconds, () =>
        {
            ReturnToPool();
            if (index != 0 || UIController.Instance is not { } hud) return;
            hud.SpawnTaskReward(gameTask, marker);
            hud.SpawnRewardExp(marker, true);
        }));
    }

    /// <summary>An event reward's flight: pop, scatter after a short random wait, fly to the target where it then is, burst, and back to the pool a second later.</summary>
    public void SetUpDataWithEffect(string ItemID, SceneObject itemTarget, bool ajustSpawnPos)
    {
        BeginSetUp(IconNames.Of(ItemID), ItemID);
        PopIn();
        var offset = ajustSpawnPos ? FlightUnits.Offset(Engine.Random.Range(-1.1f, 1.1f), Engine.Random.Range(-1f, 0.2f)) : Vector2.Zero;
        var delay = Engine.Random.Range(0f, 0.3f);
        eventTarget = itemTarget;
        Engine.Tweens.Sequence()
            .AppendInterval(delay)
            .Append(Transform.MoveTo(Transform.Position + offset, EventLegSeconds).SetEase(Ease.InOutQuad))
            .AppendCallback(flyToEventTarget ??= FlyToEventTarget)
            .SetTarget(Transform);
    }

    /// <summary>Moves onto <paramref name="target"/> in <paramref name="duration"/> seconds, following it if it moves; stops where it is if the target goes.</summary>
    public IEnumerator MoveToDynamicTarget(SceneObject target, float duration, Action? onComplete)
    {
        var start = Transform.Position;
        var elapsed = 0f;
        while (elapsed < duration && target.IsAlive)
        {
            elapsed += Time.DeltaTime;
            var t = Math.Clamp(elapsed / duration, 0f, 1f);
            Transform.Position = start + (target.Transform.Position - start) * t;
            yield return Wait.EndOfFrame;
        }

        if (target.IsAlive) Transform.Position = target.Transform.Position;
        onComplete?.Invoke();
    }

    /// <summary>Hands the icon back to the pool after <paramref name="delayTime"/> seconds of game time.</summary>
    public IEnumerator DelayReturnToPool(float delayTime)
    {
        yield return new WaitSeconds(delayTime);
        ReturnToPool();
    }

    private void BeginSetUp(string iconName, string ItemID)
    {
        Transform.KillTweens();
        itemContainer?.SetActive(true);
        effect?.SetActive(false);
        DisplayItem?.SetUpData(iconName, ItemID, "", true);
    }

    /// <summary>From nothing to 1.2 times the handed-out scale, then back to it.</summary>
    private void PopIn()
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = Vector2.Zero;
        Transform.ScaleTo(scale * 1.2f, PopSeconds).SetEase(Ease.OutQuad);
        Transform.ScaleTo(scale, SettleSeconds).SetDelay(PopSeconds).SetEase(Ease.OutQuad);
    }

    private void FlyToEventTarget()
    {
        var target = eventTarget is { IsAlive: true } node ? node.Transform.Position : Transform.Position;
        Transform.MoveTo(target, EventLegSeconds).SetEase(Ease.InOutQuad).OnComplete(burst ??= Burst);
    }

    private void Arrive()
    {
        var arrival = callback;
        callback = null;
        arrival?.Invoke();
        ReturnToPool();
    }

    /// <summary>The icon gives way to its burst, which is made on the first arrival and shown again on later ones.</summary>
    private void Burst()
    {
        itemContainer?.SetActive(false);
        if (effect is null && effectTemplate is not null)
        {
            effect = Instantiate(effectTemplate, Owner);
            effect.Transform.Position = Transform.Position;
            effect.Transform.Rotation = 0f;
        }
        else
        {
            effect?.SetActive(true);
        }

        Engine.Tweens.Sequence().AppendInterval(BurstSeconds).AppendCallback(returnToPool ??= ReturnToPool).SetTarget(Transform);
    }

    private void ReturnToPool()
    {
        eventTarget = null;
        ObjectPooling.Instance?.ReturnItemDoneTaskToPool(Owner);
    }
}
