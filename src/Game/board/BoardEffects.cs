namespace Quorvel.Game;

/// <summary>
/// One thing a board rule did that the views, the bus or a neighbour must play. A rule returns these in the
/// order they happened; the board's controllers play them in that order.
/// </summary>
public abstract record BoardEffect;

/// <summary>A one-shot sound of the board ("sfx_merge_03", "sfx_spawn_manual" ...).</summary>
public sealed record SoundPlayed(string Name) : BoardEffect;

/// <summary>A new item view for <paramref name="Item"/> on its cell, flying in from <paramref name="From"/> (its own cell when null).</summary>
public sealed record ItemPlaced(IngameItemData Item, Point? From) : BoardEffect;

/// <summary>The item's view moves to the cell its record now holds (0.35 s, no spawn effect).</summary>
public sealed record ItemMoved(IngameItemData Item) : BoardEffect;

/// <summary>The view of <paramref name="Old"/> is set up again with <paramref name="New"/> (a merge result or a change of kind).</summary>
public sealed record ItemReplaced(IngameItemData Old, IngameItemData New) : BoardEffect;

/// <summary>The item's status changed in place: its view refreshes its look and plays the spawn animation.</summary>
public sealed record ItemRefreshed(IngameItemData Item) : BoardEffect;

/// <summary>A change of kind of the item's view begins (true) or, with the new record, ends (false).</summary>
public sealed record KindChanging(IngameItemData Item, bool InProgress) : BoardEffect;

/// <summary>The item's view leaves the board and returns to the pool.</summary>
public sealed record ItemRemoved(IngameItemData Item) : BoardEffect;

/// <summary>The item's view plays its spawn animation.</summary>
public sealed record SpawnAnimated(IngameItemData Item) : BoardEffect;

/// <summary>The item becomes the selected one: selection frame and the selected-item bar.</summary>
public sealed record ItemSelected(IngameItemData Item) : BoardEffect;

/// <summary>Nothing is selected and the selected-item bar shows nothing.</summary>
public sealed record SelectionCleared : BoardEffect;

/// <summary>The selected-item bar redraws if it shows this item.</summary>
public sealed record InfoRefreshed(IngameItemData Item) : BoardEffect;

/// <summary>An overlay shows or hides; a positive <paramref name="HideAfter"/> hides it again after that many seconds.</summary>
public sealed record OverlaySet(IngameItemData Item, ITEM_EFFECT Effect, bool Active, float HideAfter = 0) : BoardEffect;

/// <summary>Every overlay of the item hides.</summary>
public sealed record OverlaysCleared(IngameItemData Item) : BoardEffect;

/// <summary>The item's animator plays a state: "Default", "ItemDefault", "ItemBubble" or "ItemMergeOn".</summary>
public sealed record AnimatorPlayed(IngameItemData Item, string State) : BoardEffect;

/// <summary>The recharge clock shows the elapsed share of the period, with its pop when <paramref name="WithEffect"/>.</summary>
public sealed record ClockShown(IngameItemData Item, float Percent, bool WithEffect) : BoardEffect;

public sealed record ClockHidden(IngameItemData Item) : BoardEffect;

/// <summary>The two items of the merge hint nudge towards each other.</summary>
public sealed record HintShown(IngameItemData First, IngameItemData Second) : BoardEffect;

/// <summary>Every hint and merge-ready animation stops (the pair stays recorded).</summary>
public sealed record HintStopped : BoardEffect;

/// <summary>A bus message with its data.</summary>
public sealed record MessageSent(PimoMessageType Kind, object[] Data) : BoardEffect;

/// <summary>The game is saved (<c>DataController::SaveData(false)</c>).</summary>
public sealed record GameSaved : BoardEffect;

/// <summary>The board's sub-type drop check is due 0.05 s from now.</summary>
public sealed record SubTypeDropCheckDue : BoardEffect;

/// <summary>Out of energy: the energy purchase opens.</summary>
public sealed record EnergyPurchaseOpened : BoardEffect;

/// <summary>One energy was spent on a drop: the preference "current_level_used_energy" grows by 1.</summary>
public sealed record UsedEnergyCounted : BoardEffect;

/// <summary>The item-recharged notification is planned again.</summary>
public sealed record RechargedNotificationRescheduled : BoardEffect;

/// <summary>A merge counts for the piggy bank ("count_piggy_bank" grows by 1, the counter refreshes).</summary>
public sealed record PiggyBankCounted : BoardEffect;

/// <summary>The hub registers a first discovery of the item (<c>DataController::CheckGetReward</c>).</summary>
public sealed record DiscoveryChecked(string ItemID, int Level) : BoardEffect;

public sealed record DailyMissionCounted(int Mission, int Value) : BoardEffect;

public sealed record EventPassMissionCounted(string Key, int Value) : BoardEffect;

/// <summary>The tutorial of "202_4_5" is due (the board owner's <c>Spawn202_4_5</c>).</summary>
public sealed record Tutorial202_4_5Due : BoardEffect;

/// <summary>A consumable paid out: icons fly from the item to the counter, and the earning is logged.</summary>
public sealed record RewardEarned(IngameItemData From, string Currency, int Amount, string Source) : BoardEffect;

/// <summary>Every clock subscriber is to be advanced by this many seconds (<c>GlobalTimer::OnAddTime</c>).</summary>
public sealed record TimeSkipRequested(int Seconds) : BoardEffect;

/// <summary>A booster was used (analytics "booster used" with the item id).</summary>
public sealed record BoosterUsed(string ItemID) : BoardEffect;

/// <summary>A closed chest asks the selected-item bar to start opening it.</summary>
public sealed record ChestOpenRequested(IngameItemData Item) : BoardEffect;

/// <summary>An Easter egg was used: the hunt counts it and eggs fly to its icon.</summary>
public sealed record EasterEggUsed(IngameItemData Item) : BoardEffect;

/// <summary>An empty source was tapped: the bar's recharge button pulses.</summary>
public sealed record RechargeButtonPulsed : BoardEffect;

/// <summary>The board owner checks whether to offer the hourglass pack.</summary>
public sealed record HourglassOfferChecked : BoardEffect;
