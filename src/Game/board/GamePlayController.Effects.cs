/*
 * Turns the effects returned by the board rules into changes on screen, saved counters and calls
 * to other controllers. Play walks a list in order and hands each effect to one case of a switch,
 * which either calls a controller directly or goes to a helper below. Helpers find the view by its
 * record and the cell by the record's point, so the rules must have updated the record before its
 * effect is played. The routines at the end resume after a pause and look at the board again,
 * since it may have changed meanwhile.
 */
using System.Collections;
using System.Numerics;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

public sealed partial class GamePlayController
{
    public const string UsedEnergyKey = "current_level_used_energy";
    public const string PiggyBankCountKey = "count_piggy_bank";

    private static readonly WaitSeconds SubTypeDropDelay = new(0.05f);

    /// <summary>Plays what a board rule did, in the order it happened. No case captures its effect in a lambda:
    /// a capture would allocate on every effect played, the clock's included.</summary>
    public void Play(IReadOnlyList<BoardEffect> effects)
    {
        // Indexing avoids the enumerator that foreach would allocate through the interface.
        for (var i = 0; i < effects.Count; i++) Play(effects[i]);
    }

    private void Play(BoardEffect effect)
    {
        // There is no default case, so an effect type not listed here is ignored. Cases that look
        // up a view use a null check, so an effect whose item has no view is dropped and the rest
        // of the list still plays.
        switch (effect)
        {
            case SoundPlayed sound: PlaySound(sound.Name); break;
            case ItemPlaced placed: Place(placed); break;
            case ItemMoved moved: Move(moved.Item); break;
            case ItemReplaced replaced: Replace(replaced.Old, replaced.New); break;
            case ItemRefreshed refreshed: Refresh(refreshed.Item); break;
            case ItemRemoved removed: GetView(removed.Item)?.OnRemove(); break;
            case KindChanging change: MarkKindChange(change); break;
            case SpawnAnimated spawned: GetView(spawned.Item)?.DOSpawnAnimation(); break;
            case ItemSelected selected: Select(selected.Item); break;
            case SelectionCleared: ClearSelection(); break;
            case InfoRefreshed info: OnReShowInfo(info.Item); break;
            case OverlaySet overlay: SetOverlay(overlay); break;
            case OverlaysCleared cleared: GetView(cleared.Item)?.EffectItemController.HideAllEffect(); break;
            case AnimatorPlayed animator: GetView(animator.Item)?.EffectItemController.Play(animator.State); break;
            case ClockShown clock: GetView(clock.Item)?.EffectItemController.ShowClock(clock.Percent, clock.WithEffect); break;
            case ClockHidden clock: GetView(clock.Item)?.EffectItemController.HideClock(); break;
            case HintShown hint: ShowHint(hint.First, hint.Second); break;
            case HintStopped: KillCanMergeAnimation(); break;
            case MessageSent message: MessageManager.Instance?.SendMessage(new Message(message.Kind, message.Data)); break;
            case GameSaved: Save(); break;
            case SubTypeDropCheckDue: StartRoutine(SubTypeDropSoon()); break;
            case EnergyPurchaseOpened: UIController.Instance?.ShowBuyEnergy(); break;
            case UsedEnergyCounted: AddToPreference(UsedEnergyKey); break;
            case RechargedNotificationRescheduled: RescheduleRechargedNotification(); break;
            case PiggyBankCounted: AddToPreference(PiggyBankCountKey); GamePlayState.Instance?.PiggyBankCount(); break;
            case DiscoveryChecked discovery: DataController.Instance?.CheckGetReward(discovery.ItemID, discovery.Level); break;
            case DailyMissionCounted mission: DailyMissionsController.Instance?.OnAddDailyMissionsDataValue(mission.Mission, mission.Value); break;
            case EventPassMissionCounted mission: MissionEventPassController.Instance?.OnAddMissionEventPassDataValue(mission.Key, mission.Value); break;
            case RewardEarned reward: Earn(reward); break;
            case TimeSkipRequested skip: OnUseItemSpeedUp(skip.Seconds); break;
            case BoosterUsed booster: APIController.Instance?.LogEventBoosterUsed(booster.ItemID); break;
            case ChestOpenRequested chest: InfoDetailController.Instance?.OpenChest(chest.Item); break;
            case EasterEggUsed egg: UseEasterEgg(egg.Item); break;
            case HourglassOfferChecked: CheckShowOfferHourglass(); break;
            case Tutorial202_4_5Due: Spawn202_4_5(); break;
            case RechargeButtonPulsed: InfoDetailController.Instance?.DoEffectBtnRecharge(); break;
        }
    }

    private void MarkKindChange(KindChanging change)
    {
        if (GetView(change.Item) is { } view) view.isChange2OtherItem = change.InProgress;
    }

    /// <summary>The item's status changed in place: its view shows the new look and pops in again.</summary>
    private void Refresh(IngameItemData iid)
    {
        if (GetView(iid) is not { } view) return;
        view.ReSetUpData();
        view.DOSpawnAnimation();
    }

    /// <summary>A new view on its cell, flying in from what dropped it, then the owner's spawn hooks.</summary>
    private void Place(ItemPlaced placed)
    {
        // Without a cell there is no view, and the spawn hooks in AfterSpawn do not run either.
        if (GetHolder(placed.Item.Point) is not { } holder) return;
        var view = SpawnView(placed.Item, holder);
        // The start must be set before DoMoveToCenter, which glides from there. When SpawnStart
        // finds none, the view keeps the position SpawnView gave it.
        if (SpawnStart(placed) is { } start) view.Transform.Position = start;
        view.DOSpawnAnimation();
        view.DoMoveToCenter(placed.Item.ITEM_STATUS == ITEM_STATUS.NONE);
        // The hooks come last because they read the new view's record and count the views to tell
        // whether the board is full.
        AfterSpawn(view);
    }

    /// <summary>The view glides into the cell its record now names.</summary>
    private void Move(IngameItemData iid)
    {
        // Both lookups come before any change, so a missing view or cell leaves everything as it
        // was.
        if (GetView(iid) is not { } view || GetHolder(iid.Point) is not { } holder) return;
        if (CurrentMoveItem == view) CurrentMoveItem = null;
        // This must run before SetParent, because the old cell is found through the view's current
        // parent.
        ForgetOldCell(view, holder);
        view.Owner.SetParent(holder.Owner);
        holder.SetItemController(view);
        view.canvasGroup.BlocksRaycasts = true;
        view.RemovePlaceHolder();
        view.DoMoveToCenter(false);
    }

    /// <summary>
    /// The view of <paramref name="old"/> now shows <paramref name="replacement"/>, gliding into its cell if it is
    /// elsewhere. A selected view stays selected: its frame shows again and the bar shows the new record.
    /// </summary>
    private void Replace(IngameItemData old, IngameItemData replacement)
    {
        if (GetView(old) is not { } view) return;
        Rekey(old, replacement, view);
        view.SetUpData(replacement);
        if (CurrentSelectedItem == view) view.OnReSelectItem();
        if (GetHolder(replacement.Point) is not { } holder) return;
        holder.SetItemController(view);
        // A replacement in the same cell ends here, with no glide. Otherwise the new cell already
        // lists the view, and ForgetOldCell leaves that cell alone because it is passed as next.
        if (view.Owner.Parent == holder.Owner) return;
        ForgetOldCell(view, holder);
        if (CurrentMoveItem == view) CurrentMoveItem = null;
        view.Owner.SetParent(holder.Owner);
        view.RemovePlaceHolder();
        view.DoMoveToCenter(false);
    }

    /// <summary>The cell the view sat in, or was dragged from, no longer lists it.</summary>
    private static void ForgetOldCell(ItemController view, ItemHolder next)
    {
        // A cell is cleared only while it still lists this view. If view A leaves a cell that
        // already lists view B, the entry for B stays.
        if (view.Owner.Parent?.GetComponent<ItemHolder>() is { } parent && parent != next && parent.ItemController == view) parent.SetItemController(null);
        if (view.parentToReturnTo is ItemHolder origin && origin != next && origin.ItemController == view) origin.SetItemController(null);
    }

    private void Select(IngameItemData iid)
    {
        if (GetView(iid) is not { } view) return;
        // Selecting the same view again skips the deselect, so its frame is not hidden first.
        if (CurrentSelectedItem is { } previous && previous != view) previous.OnDeselectItem();
        view.EffectItemController.DOSelectAnimation(true);
        view.OnReSelectItem();
    }

    private void ClearSelection()
    {
        // The view is told before the reference is dropped. With nothing selected, the info bar is
        // still reset.
        CurrentSelectedItem?.OnDeselectItem();
        CurrentSelectedItem = null;
        OnShowInfo(null);
    }

    private void SetOverlay(OverlaySet overlay)
    {
        if (GetView(overlay.Item) is not { } view) return;
        var fx = view.EffectItemController;
        fx.SetActiveItemEff(overlay.Effect, overlay.Active);
        // With HideAfter at 0 or below no hiding is scheduled, so the overlay stays as set until
        // something else changes it.
        if (overlay.HideAfter > 0) fx.SetDelayActiveItemEff(overlay.Effect, false, overlay.HideAfter);
    }

    private void ShowHint(IngameItemData first, IngameItemData second)
    {
        // A hint needs both views; with one missing, neither item moves.
        if (GetView(first) is not { } a || GetView(second) is not { } b) return;
        a.DOCanMergeAnimation(Towards(a, b));
        b.DOCanMergeAnimation(Towards(b, a));
    }

    private Vector2 Towards(ItemController from, ItemController to)
    {
        // The cell's position is preferred to the view's own, so a view still gliding does not
        // skew the direction.
        var start = GetHolder(from.GetIngameItemData().Point)?.GetPosition() ?? from.Transform.Position;
        var end = GetHolder(to.GetIngameItemData().Point)?.GetPosition() ?? to.Transform.Position;
        var delta = end - start;
        // Normalizing a zero vector would give NaN, so coinciding points yield no direction. A
        // delta of (3, 4) has length 5 and becomes (0.6, 0.8).
        return delta.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(delta);
    }

    private void Earn(RewardEarned reward)
    {
        // Unlimited energy is left out of the earn log but still gets its flying effect below.
        if (reward.Currency != "unlimited_energy") APIController.Instance?.LogEarn(reward.Currency, reward.Amount, reward.Source);
        var from = GetHolder(reward.From.Point)?.GetPosition() ?? Vector2.Zero;
        var bar = TopBarController.Instance;
        switch (reward.Currency)
        {
            case "energy": bar?.SpawnEarnEnergyEffect(from, reward.Amount); break;
            case "coin": bar?.SpawnEarnGoldEffect(from, reward.Amount); break;
            case "gem": bar?.SpawnEarnRubyEffect(from, reward.Amount); break;
            // Takes "unlimited_energy" and any other currency name not listed above.
            default: bar?.SpawnEarnUnlimitedEnergyEffect(from, reward.Amount); break;
        }
    }

    private void AddToPreference(string key)
    {
        if (Engine.Preferences is { } preferences) preferences.SetInt(key, preferences.GetInt(key) + 1);
    }

    private static void RescheduleRechargedNotification()
    {
        // An exception from the notification call is logged and goes no further, so the effects
        // after this one in the list still play.
        try
        {
            PushNotificationController.Instance?.ReSetNoti_ItemRecharged();
        }
        catch (Exception e)
        {
            Log.Error("Error: " + e.Message);
        }
    }

    private IEnumerator SubTypeDropSoon()
    {
        yield return SubTypeDropDelay;
        // The rules are asked after the 0.05 second pause, so they judge the board as it stands
        // then, and their effects go through the same Play.
        Play(Rules.CheckSubTypeDrop());
    }

    private IEnumerator UnblockMoves()
    {
        yield return new WaitRealSeconds(0.5f);
        // Only the end of this routine sets the flag, so stopping it during the half second would
        // leave GlobalMove unchanged.
        GlobalMove = true;
    }

    /// <summary>The pending end of the hint's pause after a touch.</summary>
    public Routine? ie_WaitSuggestMerge { get; private set; }

    private IEnumerator ie_WaitSuggest()
    {
        yield return new WaitSeconds(HintPauseSeconds);
        isWaitSuggestMerge = false;
        PairViews(out var first, out var second);
        // The old pair resumes only if both views are found and still show the same icon. If one
        // was merged, removed or changed during the pause, the hint is dropped and searched for
        // afresh.
        if (first is not null && second is not null && IsSameIcon(first, second))
        {
            first.OnContinuteSuggestMergeAnim();
            second.OnContinuteSuggestMergeAnim();
            yield break;
        }

        // The old hint is ended before the search, the same order IsStuck uses.
        HardKillCanMerge();
        CheckCanMerge();
    }
}
