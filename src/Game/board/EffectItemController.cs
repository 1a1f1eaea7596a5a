using System.Collections;
using System.Numerics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// The markers and effects drawn with an item: the overlays of <see cref="ITEM_EFFECT"/>, the selection
/// frame, the top-of-chain marker, the order markers, the recharge clock and the chest's can-open marker,
/// the item's animator state, and the select, spawn and clock-pop tweens.
/// </summary>
public sealed partial class EffectItemController : Behaviour
{
    public const string DailyTutorial = "DailyTutorial";
    public static readonly Vector2 ClockRestOffset = new(34, -34);

    private static readonly ITEM_EFFECT[] HiddenByHideAll =
    [
        ITEM_EFFECT.effChestCanDrop, ITEM_EFFECT.effCanMerge, ITEM_EFFECT.effItemType4, ITEM_EFFECT.effSpawn,
        ITEM_EFFECT.effCanDropSub, ITEM_EFFECT.effCanDrop, ITEM_EFFECT.effUseTimeSkip, ITEM_EFFECT.goTapMe, ITEM_EFFECT.goOpenMe,
    ];

    private readonly bool[] shownEffects = new bool[Enum.GetValues<ITEM_EFFECT>().Length];
    private SceneObject? clock;
    private Sequence spawning;
    private Sequence selecting;

    public bool goMax { get; private set; }
    public bool Selecting { get; private set; }
    public bool CanOpenChest { get; private set; }
    public bool goTaskComplete { get; private set; }
    /// <summary>The order marker's background, when the scene gives it one; the marker shows the same either way.</summary>
    public SceneObject? doneBG;
    public bool goDailyTaskComplete { get; private set; }
    public bool ClockShown { get; private set; }

    /// <summary>The clock's remaining-time mask, from 1 (a whole period left) to 0.</summary>
    public float ClockMask { get; set; } = 1f;

    public bool ignoreChangeClock { get; private set; }

    /// <summary>The state the item's animator plays; the drawing moves and scales the icon by it.</summary>
    public ItemAnimatorState animator { get; private set; }

    /// <summary>Where the recharge clock sits, relative to the item's centre; it moves during its pop.</summary>
    public Transform2D Clock => (clock ??= MakeClock()).Transform;

    /// <summary>
    /// The overlays shown, one slot per <see cref="ITEM_EFFECT"/> (false: hidden). The layer draws a shown
    /// overlay's look itself, so a slot holds whether it shows rather than a pooled object.
    /// </summary>
    public IReadOnlyList<bool> ItemsEffect => shownEffects;

    public bool IsShown(ITEM_EFFECT effect) => ItemsEffect[(int)effect];

    /// <summary>True while the spawn or the select animation scales the item.</summary>
    public bool IsScaling => spawning.IsActive || selecting.IsActive;

    public void SetActiveItemEff(ITEM_EFFECT itemEffect, bool active)
    {
        if (ignoreChangeClock) return;
        shownEffects[(int)itemEffect] = active;
    }

    public void SetActiveItemEffAfterUnlock(ITEM_EFFECT itemEffect, bool active)
    {
        SetActiveItemEff(itemEffect, active);
        SetActiveSelecting(true);
    }

    public void SetDelayActiveItemEff(ITEM_EFFECT itemEffect, bool active, float time) => StartRoutine(DelayEffect(itemEffect, active, time));

    public void SetActiveMax(bool active) => goMax = active;

    public void SetActiveSelecting(bool active) => Selecting = active;

    public void SetActiveCanOpenChest(bool active) => CanOpenChest = active;

    public void SetActiveTaskComplete(bool active) => goTaskComplete = active;

    public void SetActiveDailyTaskComplete(bool active)
    {
        if (DataController.Instance?.IsDoneTutorial(DailyTutorial) == true) goDailyTaskComplete = active;
    }

    public bool TaskRequired() => goTaskComplete;

    public bool DailyGameTaskRequired() => goDailyTaskComplete;

    public void HideAllEffect()
    {
        HideClock();
        SetActiveTaskComplete(false);
        goDailyTaskComplete = false;
        SetActiveMax(false);
        SetActiveSelecting(false);
        foreach (var effect in HiddenByHideAll) SetActiveItemEff(effect, false);
    }

    public void HideClock()
    {
        if (!ignoreChangeClock) ClockShown = false;
    }

    /// <summary>Shows the clock at the elapsed share of the period; with the effect it pops to the middle and back first.</summary>
    public void ShowClock(float percent, bool showEffect)
    {
        if (percent <= 0 || ignoreChangeClock) return;
        ClockShown = true;
        percent = MathF.Min(percent, 1f);
        if (!showEffect)
        {
            ClockMask = 1 - percent;
            return;
        }

        ignoreChangeClock = true;
        var tweens = Engine.Tweens;
        var sequence = tweens.Sequence().SetTarget(Clock)
            .Append(Clock.LocalMoveTo(Vector2.Zero, 0.2f))
            .Append(Clock.ScaleTo(new Vector2(2.8f, 2.8f), 0.3f))
            .Append(Clock.ScaleTo(new Vector2(1.8f, 1.8f), 0.1f))
            .Append(tweens.To(() => ClockMask, value => ClockMask = value, 1 - percent, 0.3f));
        if (percent < 1)
        {
            sequence.Append(Clock.LocalMoveTo(ClockRestOffset, 0.2f)).Join(Clock.ScaleTo(1f, 0.2f))
                .AppendCallback(() => ignoreChangeClock = false);
        }
        else
        {
            sequence.Append(Clock.ScaleTo(new Vector2(0, 0), 0.2f)).AppendCallback(EndClockPop);
        }
    }

    /// <summary>
    /// A squeeze and a bounce that say "this one". It replaces a select animation still running and, unless
    /// told otherwise, the spawn animation too; the item's glide into its cell goes on.
    /// </summary>
    public void DOSelectAnimation(bool irgnoreDOKill)
    {
        if (!irgnoreDOKill) spawning.Kill();
        selecting.Kill();
        Transform.LocalScale = Vector2.One;
        selecting = Engine.Tweens.Sequence().SetTarget(Transform)
            .Append(Transform.PunchScale(new Vector2(-0.1f, -0.1f), 0.2f, 1, 1f))
            .Append(Transform.PunchScale(new Vector2(0.1f, 0.1f), 0.3f, 1, 1f))
            .AppendCallback(() => Transform.LocalScale = Vector2.One);
    }

    /// <summary>Grows from nothing past full size and settles, while the item glides on into its cell.</summary>
    public void DOSpawnAnimation()
    {
        spawning.Kill();
        Transform.LocalScale = Vector2.Zero;
        spawning = Engine.Tweens.Sequence().SetTarget(Transform)
            .Append(Transform.ScaleTo(new Vector2(1.2f, 1.2f), 0.3f).SetEase(Ease.OutBack))
            .Append(Transform.ScaleTo(1f, 0.15f));
    }

    public void SetEnableCanOpenChest(bool active, int UnlockStart)
    {
        if (UnlockStart is 1 or 2)
        {
            SetActiveItemEff(ITEM_EFFECT.goOpenMe, false);
            SetActiveCanOpenChest(false);
            return;
        }

        SetActiveCanOpenChest(active);
        SetActiveItemEff(ITEM_EFFECT.goOpenMe, active && ResourceHelper.Instance?.IsDoneTask0_1_12 == true);
    }

    public void PlayAnimationDefault() => animator = ItemAnimatorState.Default;

    public void PlayAnimationItemBubble() => animator = ItemAnimatorState.ItemBubble;

    public void PlayAnimationItemMergeOn() => animator = ItemAnimatorState.ItemMergeOn;

    public void PlayAnimationItemTouchIdle() => animator = ItemAnimatorState.ItemDefault;

    /// <summary>Plays an animator state by its name; unknown names change nothing.</summary>
    public void Play(string state)
    {
        if (Enum.TryParse<ItemAnimatorState>(state, out var parsed)) animator = parsed;
    }

    /// <summary>Nothing shown, the clock at rest and no tween or delayed overlay left running: a view fresh from the pool.</summary>
    public void ResetForSpawn()
    {
        StopAllRoutines();
        Transform.KillTweens();
        if (clock is not null)
        {
            Clock.KillTweens();
            Clock.LocalPosition = ClockRestOffset;
            Clock.LocalScale = Vector2.One;
        }

        Array.Clear(shownEffects);
        ignoreChangeClock = false;
        ClockShown = false;
        ClockMask = 1f;
        goMax = false;
        Selecting = false;
        CanOpenChest = false;
        goTaskComplete = false;
        goDailyTaskComplete = false;
        animator = ItemAnimatorState.Default;
    }

    protected override void OnDisabled(bool sceneTearDown)
    {
        StopAllRoutines();
        if (clock is null || sceneTearDown) return;
        Clock.KillTweens();
        EndClockPop();
    }

    private void EndClockPop()
    {
        ClockShown = false;
        Clock.LocalPosition = ClockRestOffset;
        Clock.LocalScale = Vector2.One;
        ignoreChangeClock = false;
        SetActiveItemEff(ITEM_EFFECT.effCanDrop, true);
        if (Owner.GetComponent<ItemController>() is { } item && item.GetItemDataBase().ItemType != 2) SetActiveItemEff(ITEM_EFFECT.effCanDrop, false);
    }

    private SceneObject MakeClock()
    {
        var made = Owner.CreateChild("Clock");
        made.Transform.LocalPosition = ClockRestOffset;
        return made;
    }

    private IEnumerator DelayEffect(ITEM_EFFECT itemEffect, bool active, float time)
    {
        yield return new WaitSeconds(time);
        SetActiveItemEff(itemEffect, active);
    }
}
