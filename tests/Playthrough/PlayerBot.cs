using Quorvel.Engine.Objects;
using Quorvel.Game;

namespace Quorvel.Tests.Playthrough;

/// <summary>
/// How the bot plays, one choice per call, in this order of preference:
/// 1. follow the tutorial on the screen (tap its button or veil, make the merge it asks for);
/// 2. watch a simulated ad to its end and close it;
/// 3. on a panel, take what it gives for free (claim, collect, free daily claims) and otherwise close it,
///    so every offer is closed and nothing is bought;
/// 4. in the restaurant, buy the next decoration when the coins cover it, claim the level, then go to the board;
/// 5. on the board: serve what can be served; claim a finished level; open what gives without energy (chests,
///    from the item bar's open button where a tap does not open them, boxes, coin and gem items); keep room by
///    merging equal spare items (two equal generators make a bigger one); for the daily order while it shows,
///    then the order nearest completion, merge towards its dish or tap its chain's generator, the biggest
///    first and the next while one recharges; go to the restaurant when a decoration is due;
///    out of energy use an energy item, then a rewarded ad where offered, then wait 120 s of the clock: in the
///    restaurant until the bar is full while a daily order shows (its time runs only on the board), else on the board.
/// </summary>
public sealed class PlayerBot(PlaythroughGame game, Screen screen)
{
    public const double WaitSeconds = 120;

    /// <summary>The generator type that drops each dish chain, as the generators' info panels list them.</summary>
    private static readonly Dictionary<int, int> GeneratorOfChain = new()
    {
        [2] = 1, [3] = 1, [5] = 4, [6] = 4, [7] = 4, [11] = 10, [12] = 10, [13] = 10, [15] = 14, [17] = 16, [18] = 16,
    };

    private readonly Dictionary<SceneObject, int> stepTries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> served = new();
    private readonly HashSet<SceneObject> pressed = new(ReferenceEqualityComparer.Instance);
    private HashSet<string> shownOrders = new();
    private const int QuietCallsBeforeWaiting = 3;
    private const string EnergyPanel = "BuyEnergyPanel";

    /// <summary>Free cells below which the bot makes room before it drops anything.</summary>
    private const int RoomToKeep = 6;

    /// <summary>Below this the bot stops tapping generators and looks for energy.</summary>
    private const int LowEnergy = 1;

    /// <summary>How often the bot opens the energy panel to look for a rewarded ad.</summary>
    private static readonly TimeSpan AdLookEvery = TimeSpan.FromMinutes(10);

    /// <summary>A daily order's task id starts so; its time runs only while its card is on the board.</summary>
    private const string DailyOrderPrefix = "2_";

    /// <summary>The energy the bot waits for in the restaurant before it plays on; 0 while it plays.</summary>
    private int energyToWaitFor;

    private DateTime nextAdLook;
    private int coinsAtLastDecorationLook = -1;
    private int quietCalls;
    private (int, int, int) lastClaimMoment;

    public LevelTally Tally { get; set; } = new(1);

    private readonly List<PlaceTally> places = new();

    /// <summary>The places the map has shown, in the order they opened.</summary>
    public IReadOnlyList<PlaceTally> Places => places;

    /// <summary>The orders served so far, by task id.</summary>
    public IReadOnlySet<string> Served => served;

    /// <summary>What the last call did, for the trace and soft-lock reports.</summary>
    public string LastAction { get; private set; } = "";

    /// <summary>The panel whose close button the last call pressed.</summary>
    public PanelFrame? ClosedPanel { get; private set; }

    /// <summary>Set when the last call found nothing to do but wait for energy.</summary>
    public bool Waited { get; private set; }

    /// <summary>
    /// The price the last call paid, as its panel showed it: coins that land while a purchase plays are earned
    /// beside it, not taken off it.
    /// </summary>
    public int PaidOnLastAction { get; private set; }

    public bool Act()
    {
        CountServedOrders();
        Waited = false;
        ClosedPanel = null;
        PaidOnLastAction = 0;
        // A full-screen ad covers everything until its close button shows.
        if (screen.SimulatedAd is not null) return CloseAd();
        if (FollowTutorial() || HandlePanel()) return true;
        if (DecorationSkinPanel.Instance is { IsActiveAndEnabled: true } chooser) return KeepTheLook(chooser);
        return (game.CurrentScene == SceneNames.Decoration ? PlayRestaurant() : game.CurrentScene == SceneNames.Merge && PlayBoard());
    }

    /// <summary>An order card that leaves the bar has been served (by the bot's tap or a lesson's).</summary>
    private void CountServedOrders()
    {
        if (game.CurrentScene != SceneNames.Merge || NewTaskUIController.Instance is null) return;
        var now = screen.Orders.Select(o => o.TaskId).ToHashSet();
        foreach (var gone in shownOrders.Where(id => !now.Contains(id)))
            if (served.Add(gone)) Tally.Orders++;
        shownOrders = now;
    }

    private bool Did(string what)
    {
        if (!Waited) quietCalls = 0;
        LastAction = what;
        Tally.Actions++;
        return true;
    }

    private bool FollowTutorial()
    {
        foreach (var (key, step) in screen.Tutorials)
        {
            // A step's named buttons first, then its tap areas; a step that stays after a tap gets the next one.
            var buttons = Screen.Below(step).Prepend(step).Where(o => Screen.Pressable(o) && o.Name != "BtnSkip").OrderBy(o => o.Name.StartsWith("Btn", StringComparison.Ordinal) ? 0 : 1).ToList();
            if (buttons.Count > 0)
            {
                var tries = stepTries.TryGetValue(step, out var n) ? n : 0;
                stepTries[step] = tries + 1;
                var button = buttons[tries % buttons.Count];
                game.Tap(button);
                return Did($"tutorial {key}/{step.Name}: tap {button.Name}");
            }

            if (step.GetComponent<MergeEventListenerTutorial>() is { } merge && MergePair(merge.itemId)) return Did($"tutorial {key}/{step.Name}: merge {merge.itemId}");
            if (step.GetComponent<DropInventoryTutorial>() is { activeHolders: { } from } && screen.Find("BtnInventory") is { } storage)
            {
                game.Drag(BoardLayout.CellCentre(from.GetPoint()), PlaythroughGame.Centre(storage));
                game.Seconds(0.6);
                return Did($"tutorial {key}/{step.Name}: keep an item in the storage");
            }
        }

        return false;
    }

    /// <summary>Longest an ad's countdown is watched before it is closed anyway.</summary>
    private const int AdSecondsAtMost = 60;

    private bool CloseAd()
    {
        if (screen.SimulatedAd is not { } ad) return false;
        // A rewarded ad pays only when watched to its end: the bot watches its seconds run out first.
        for (var second = 0; second < AdSecondsAtMost && Screen.Below(ad).Any(o => o.Name == "Seconds" && o.ActiveInHierarchy); second++) game.Seconds(1);
        var close = Screen.Below(ad).FirstOrDefault(o => o.Name == "BtnClose" && Screen.Pressable(o));
        if (close is null) return false;
        game.Tap(close);
        return Did("close the ad");
    }

    /// <summary>Buttons that give without payment, preferred to the close button.</summary>
    private static readonly string[] FreeButtons = ["BtnClaim", "BtnCollect", "BtnFree", "BtnOk", "BtnLevelUp", "BtnMilestonReward", "BtnTake", "BtnContinue"];

    private bool HandlePanel()
    {
        if (screen.Panels.FirstOrDefault() is not { } panel)
        {
            pressed.Clear();
            return false;
        }

        if (panel.Owner.GetComponent<PanelBuyDecorController>() is not null && BuyDecoration(panel)) return Did("buy the next decoration");

        var buttons = Screen.Below(panel.Owner).Where(Screen.Pressable).ToList();
        var free = buttons.FirstOrDefault(b => FreeButtons.Contains(b.Name) && pressed.Add(b));
        if (panel.Owner.Name == EnergyPanel && screen.Energy < LowEnergy && buttons.FirstOrDefault(b => b.Name == "BtnAds") is { } ad && pressed.Add(ad))
        {
            game.Tap(ad);
            game.Seconds(1);
            Tally.AdsWatched++;
            return Did("watch an ad for energy");
        }

        var target = free ?? (panel.closeButton?.Owner is { } close && Screen.Pressable(close) ? close : null);
        if (target is null) return false;
        game.Tap(target);
        game.Seconds(0.5);
        ClosedPanel = target == free ? null : panel;

        // A panel may hold its close while it plays (a wheel turning, rewards flying): give it time before the next tap.
        if (panel.IsShown) game.Seconds(target == free ? 1 : 2);
        return Did($"panel {panel.Owner.Name}: tap {target.Name} of {string.Join(",", buttons.Select(b => b.Name))}");
    }

    /// <summary>The buy button of the buy-decoration panel answers only while the coins cover the price.</summary>
    private bool BuyDecoration(PanelFrame panel)
    {
        if (Screen.Below(panel.Owner).FirstOrDefault(b => b.Name == "BtnBuy" && Screen.Pressable(b)) is not { } buy) return false;
        var coins = screen.Coins;
        var price = Screen.PriceOn(panel.Owner.GetComponent<PanelBuyDecorController>()?.txtCoinBuild);
        game.Tap(buy);
        game.Seconds(1.5);
        // A purchase takes the coins and closes the panel; the last one of a place may pay coins back at once.
        if (screen.Coins >= coins && panel.IsShown) return false;
        Tally.Decorations++;
        PaidOnLastAction = price;
        return true;
    }

    /// <summary>Notes the place the restaurant's map shows with the level at which it first showed.</summary>
    private void NoteShownPlace()
    {
        if (MapTransferManager.Instance is not { ActivePlace: >= 0 and var shown } || places.Any(p => p.Place == shown)) return;
        places.Add(new PlaceTally(shown, screen.Level));
    }

    /// <summary>Opens the buy-decoration panel from a decorate button, once for each change of the coins shown (it closes again while they are short).</summary>
    private bool OpenDecorations(params SceneObject?[] buttons)
    {
        var coins = screen.Coins;
        if (coins == coinsAtLastDecorationLook) return false;
        foreach (var button in buttons)
        {
            if (button is null || !Screen.Pressable(button)) continue;
            coinsAtLastDecorationLook = coins;
            game.Tap(button);
            game.Seconds(0.8);
            return true;
        }

        return false;
    }

    /// <summary>
    /// The skin chooser after a purchase: once its sheet shows (after the purchase's celebration) and has popped
    /// in, the look the purchase gave is kept, as skins cost coins the decorations need. Until then the bot
    /// watches: a tap while the sheet still grows lands where its close button is not yet.
    /// </summary>
    private bool KeepTheLook(DecorationSkinPanel chooser)
    {
        if (chooser.decorPanel is not { ActiveInHierarchy: true } sheet || Screen.IsPoppingIn(sheet)) return false;
        if (Screen.Below(sheet).Concat(Screen.Below(chooser.Owner)).FirstOrDefault(o => o.Name == "BtnClose" && Screen.Pressable(o)) is not { } close) return false;
        game.Tap(close);
        game.Seconds(1);
        return Did("skins: BtnClose");
    }

    private bool PlayRestaurant()
    {
        NoteShownPlace();
        if (ClaimLevel()) return Did("claim the level");

        // A lesson or story on the screen that shows nothing to tap yet is still playing: watch it.
        if (screen.Tutorials.Any(t => t.Step.GetComponent<TimeDelayTutorialState>() is null)) return false;
        if (screen.Find("DecorationBtn") is { } tile && OpenDecorations(Screen.Below(tile).FirstOrDefault(o => o.Name == "Face"))) return Did("look at the next decoration");
        if (screen.Energy < energyToWaitFor) return WaitTheClock("in the restaurant");
        energyToWaitFor = 0;
        if (screen.Find("BtnPlay") is { } play && Screen.Pressable(play))
        {
            game.Tap(play);
            game.AwaitScene(SceneNames.Merge);
            return Did("restaurant: play");
        }

        return false;
    }

    private bool PlayBoard()
    {
        var cards = screen.Orders;
        if (cards.FirstOrDefault(c => c.Servable && c.ServeButton is not null) is { } ready)
        {
            game.Tap(ready.ServeButton!);
            // The dish flies to the customer and the card leaves; its button stays a moment.
            for (var i = 0; i < 20 && screen.Orders.Any(c => c.TaskId == ready.TaskId && c.Servable); i++) game.Seconds(0.1);
            return Did($"serve {ready.TaskId}");
        }

        if (ClaimLevel()) return Did("claim the level");
        var board = screen.Board;
        if (board.Count < Point.MaxX * Point.MaxY && screen.Live<ItemInQueueController>().FirstOrDefault(q => q.iid is not null) is { } queued)
        {
            game.Tap(queued.Owner);
            game.Seconds(0.6);
            return Did($"place {queued.iid!.ID} from the queue");
        }

        if (board.FirstOrDefault(i => i.Plain && i.Name.Kind is ItemName.Chest or ItemName.FreeBox && Ready(i)) is { } box && UseChanging(box)) return Did($"open {box.Id}");
        if (board.FirstOrDefault(i => i.Plain && i.Name.Kind == ItemName.Consumable && i.Name.Chain is not 202 && Ready(i)) is { } bonus && UseChanging(bonus)) return Did($"use {bonus.Id}");

        if (OpenDecorations(screen.Find("BtnDecorate"), screen.Find("BtnFinishAll"))) return Did("look at the next decoration");

        // Two equal spare items merge for free: the board stays tidy and the next levels' dishes grow.
        if (MergeSparePair(board) is { } spare) return Did($"merge spare {spare}");
        var free = Point.MaxX * Point.MaxY - board.Count;
        if (free <= RoomToKeep && KeepRoom(board, cards) is { } made) return Did(made);

        // The daily order runs out of time, so it is made first; then the order nearest completion.
        foreach (var card in cards.OrderBy(c => c.TaskId.StartsWith(DailyOrderPrefix, StringComparison.Ordinal) ? 0 : 1).ThenBy(c => Missing(c, board)))
        foreach (var (id, _) in card.Wants.Where(w => board.Count(i => i.Plain && i.Id == w.Id) < w.Count))
        {
            var dish = ItemName.Parse(id);
            for (var level = dish.Level - 1; level >= 1; level--)
                if (MergePair((dish with { Level = level }).Id)) return Did($"merge towards {id} for {card.TaskId}");
            if (TapGenerator(dish.Chain, board)) return Did($"tap the generator of {id} for {card.TaskId}");
        }

        if (cards.Count > 0) return WaitForEnergy();

        if (cards.Count == 0 && screen.Find("BtnMenu") is { } home && Screen.Pressable(home))
        {
            game.Tap(home);
            game.AwaitScene(SceneNames.Decoration);
            shownOrders.Clear();
            return Did("to the restaurant");
        }

        return false;
    }

    /// <summary>Frees a cell: sells the smallest dish no order is working towards, or a copy beyond what the orders and one merge need.</summary>
    private string? KeepRoom(List<BoardItem> board, List<OrderCard> cards)
    {
        var wanted = cards.SelectMany(c => c.Wants).Select(w => ItemName.Parse(w.Id)).ToList();
        bool Needed(ItemName dish) => wanted.Any(w => w.Chain == dish.Chain && w.Level >= dish.Level);
        var copies = cards.SelectMany(c => c.Wants).GroupBy(w => w.Id).ToDictionary(g => g.Key, g => g.Sum(w => w.Count));
        bool Extra(BoardItem item) => board.Count(i => i.Plain && i.Id == item.Id) > copies.GetValueOrDefault(item.Id) + 1;
        if (board.Where(i => i.Plain && i.Name.Kind == ItemName.Dish && (!Needed(i.Name) || Extra(i)) && Ready(i)).OrderBy(i => i.Name.Level).FirstOrDefault() is not { } surplus) return null;
        var cell = BoardLayout.CellCentre(surplus.Cell);
        if (GamePlayController.Instance?.CurrentSelectedItem != surplus.View) game.Tap(cell);
        game.Seconds(0.3);
        if (screen.Find("BtnSell") is not { } sell || !Screen.Pressable(sell))
        {
            restingUntil[surplus.View.itemData.InstanceID] = game.Host.Clock.UtcNow.AddSeconds(WaitSeconds);
            return null;
        }

        game.Tap(sell);
        game.Seconds(0.5);
        return $"sell {surplus.Id} for room";
    }

    /// <summary>Merges two equal items that no order asks for (generator parts, generators, boxes, dishes), which frees a cell.</summary>
    private string? MergeSparePair(List<BoardItem> board)
    {
        // Copies beyond what the orders ask for are spare too; two equal generators make a bigger one.
        var wanted = screen.Orders.SelectMany(c => c.Wants).GroupBy(w => w.Id).ToDictionary(g => g.Key, g => g.Sum(w => w.Count));
        foreach (var group in board.Where(i => i.Plain && i.Name.Kind is not ItemName.Consumable).GroupBy(i => i.Id))
            if (group.Count() - wanted.GetValueOrDefault(group.Key) >= 2 && MergePair(group.Key)) return group.Key;
        return null;
    }

    /// <summary>Out of energy or stock: an energy item first, then a rewarded ad where one is offered, then 120 s of the clock.</summary>
    private bool WaitForEnergy()
    {
        // Something may still be on its way (a lesson, a drop, a panel): look again a few times before waiting.
        if (++quietCalls < QuietCallsBeforeWaiting) return false;
        var board = screen.Board;
        if (board.FirstOrDefault(i => i.Plain && i.Name.Kind == ItemName.Consumable && i.Name.Chain == 202) is { } energy && screen.Energy < 20)
        {
            Use(energy);
            return Did($"use {energy.Id}");
        }

        // The top bar's energy counter is a pill whose button holds the bolt icon.
        if (screen.Energy < LowEnergy && game.Host.Clock.UtcNow >= nextAdLook && screen.TopBar?.tfEnergy?.Parent is { } energyButton && Screen.Pressable(energyButton))
        {
            nextAdLook = game.Host.Clock.UtcNow + AdLookEvery;
            game.Tap(energyButton);
            game.Seconds(0.6);
            return Did("look for an energy ad");
        }

        // A daily order's time runs only while the board shows it: out of energy, a player leaves and comes back to a full bar.
        if (screen.Energy < LowEnergy && screen.Orders.Any(o => o.TaskId.StartsWith(DailyOrderPrefix, StringComparison.Ordinal)) && screen.Find("BtnMenu") is { } home && Screen.Pressable(home))
        {
            energyToWaitFor = GameData.MAX_ENERGY;
            game.Tap(home);
            game.AwaitScene(SceneNames.Decoration);
            shownOrders.Clear();
            return Did("to the restaurant while the energy comes back");
        }

        return WaitTheClock($"for {string.Join(",", screen.Orders.SelectMany(o => o.Wants).Select(w => w.Id))} on {BoardPicture()}");
    }

    /// <summary>Lets 120 s of the clock pass and counts the energy it brought back.</summary>
    private bool WaitTheClock(string where)
    {
        var before = screen.Energy;
        game.Wait(WaitSeconds);
        game.Seconds(0.6);
        Tally.SecondsWaited += WaitSeconds;
        if (before != Screen.Plenty && screen.Energy != Screen.Plenty) Tally.EnergyWaitedFor += Math.Max(0, screen.Energy - before);
        Waited = true;
        return Did($"wait {WaitSeconds} s (scale {game.Engine.Time.TimeScale}) {where}");
    }

    /// <summary>Opens the level panel from the top bar's badge when it glows; once per change of the orders, as the panel may not offer the level-up yet.</summary>
    private bool ClaimLevel()
    {
        var moment = (screen.Level, Tally.Orders, Tally.Decorations);
        if (moment == lastClaimMoment || screen.TopBar?.effCanLevelUp is not { ActiveInHierarchy: true } || screen.Find("LevelBadge") is not { } badge || !Screen.Pressable(badge)) return false;
        lastClaimMoment = moment;
        game.Tap(badge);
        game.Seconds(0.6);
        return true;
    }

    private static int Missing(OrderCard card, List<BoardItem> board) =>
        card.Wants.Sum(w => Math.Max(0, w.Count - board.Count(i => i.Plain && i.Id == w.Id)) << (ItemName.Parse(w.Id).Level - 1));

    private bool TapGenerator(int chain, List<BoardItem> board)
    {
        if (screen.Energy < LowEnergy || board.Count >= Point.MaxX * Point.MaxY || !GeneratorOfChain.TryGetValue(chain, out var type)) return false;
        // The biggest generator of the kind first; one that drops nothing (its stock recharging) rests while the next is tried.
        if (board.Where(i => i.Plain && i.Name.Chain == type && i.Name.Kind == ItemName.Generator && Ready(i)).OrderByDescending(i => i.Name.Level).FirstOrDefault() is not { } generator) return false;
        var before = screen.Energy;
        var picture = BoardPicture();
        Use(generator);
        game.Seconds(0.9);
        if (BoardPicture() == picture)
        {
            restingUntil[generator.View.itemData.InstanceID] = game.Host.Clock.UtcNow.AddSeconds(WaitSeconds);
            return TapGenerator(chain, screen.Board);
        }

        if (before != Screen.Plenty && screen.Energy != Screen.Plenty) Tally.EnergySpent += Math.Max(0, before - screen.Energy);
        else Tally.FreeDrops++;
        Tally.GeneratorTaps++;
        return true;
    }

    /// <summary>Items whose last use changed nothing on the board (a chest still unlocking, a box refilling), with the clock time to try them again.</summary>
    private readonly Dictionary<string, DateTime> restingUntil = new();

    private bool Ready(BoardItem item) => !restingUntil.TryGetValue(item.View.itemData.InstanceID, out var until) || game.Host.Clock.UtcNow >= until;

    /// <summary>Uses an item and tells whether the board changed; an item that changed nothing rests for a while.</summary>
    private bool UseChanging(BoardItem item)
    {
        var before = BoardPicture();
        Use(item);
        game.Seconds(0.6);
        // A chest that a second tap does not open (the lunch bag) opens from the item bar's open button.
        if (item.Name.Kind == ItemName.Chest && screen.Find("BtnOpenChest") is { } open && Screen.Pressable(open))
        {
            game.Tap(open);
            game.Seconds(0.6);
        }

        if (BoardPicture() != before) return true;
        restingUntil[item.View.itemData.InstanceID] = game.Host.Clock.UtcNow.AddSeconds(WaitSeconds);
        return false;
    }

    private string BoardPicture() => string.Join(" ", screen.Board.OrderBy(i => i.Cell.ToArrayIndex()).Select(i => $"{i.Id}{i.Status}{i.Cell.ToArrayIndex()}"));

    /// <summary>Taps an item so that it is used: once to select it when it is not, then once more.</summary>
    private bool Use(BoardItem item)
    {
        var cell = BoardLayout.CellCentre(item.Cell);
        if (GamePlayController.Instance?.CurrentSelectedItem != item.View) game.Tap(cell);
        game.Tap(cell);
        return true;
    }

    private bool MergePair(string id)
    {
        var same = screen.Board.Where(i => i.Id == id && i.Status is ITEM_STATUS.NONE or ITEM_STATUS.COBWEBBED && Ready(i)).OrderBy(i => i.Plain ? 0 : 1).ToList();
        if (same.Count < 2 || !same[0].Plain) return false;
        var pair = same.Take(2).ToList();
        var before = BoardPicture();
        game.Drag(BoardLayout.CellCentre(pair[0].Cell), BoardLayout.CellCentre(pair[1].Cell));
        game.Seconds(0.5);
        if (BoardPicture() == before)
        {
            restingUntil[pair[1].View.itemData.InstanceID] = game.Host.Clock.UtcNow.AddSeconds(WaitSeconds);
            return false;
        }

        Tally.Merges++;
        return true;
    }
}
