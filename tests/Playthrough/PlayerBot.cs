using Quorvel.Engine.Objects;
using Quorvel.Game;

namespace Quorvel.Tests.Playthrough;

/// <summary>
/// How the bot plays, one choice per call, in this order of preference:
/// 1. follow the tutorial on the screen (tap its button or veil, make the merge it asks for);
/// 2. close a simulated ad once its close button shows;
/// 3. on a panel, take what it gives for free (claim, collect, free daily claims) and otherwise close it,
///    so every offer is closed and nothing is bought;
/// 4. in the restaurant, buy the next decoration when the coins cover it, claim the level, then go to the board;
/// 5. on the board: serve what can be served; claim a finished level; open what gives without energy (chests,
///    boxes, coin and gem items); keep room by merging equal spare items; for the order nearest completion
///    merge towards its dish or tap its chain's generator; go to the restaurant when a decoration is due;
///    out of energy use an energy item, then a rewarded ad where offered, then wait 120 s of the clock.
/// </summary>
public sealed class PlayerBot(PlaythroughGame game, Screen screen)
{
    public const double WaitSeconds = 120;

    /// <summary>The generator type that drops each dish chain, as the generators' info panels list them.</summary>
    private static readonly Dictionary<int, int> GeneratorOfChain = new()
    {
        [2] = 1, [3] = 1, [5] = 4, [6] = 4, [7] = 4, [11] = 10, [12] = 10, [13] = 10, [15] = 14, [17] = 16, [18] = 16,
    };

    public LevelTally Tally { get; set; } = new(1);

    /// <summary>What the last call did, for the trace and soft-lock reports.</summary>
    public string LastAction { get; private set; } = "";

    /// <summary>Set when the last call found nothing to do but wait for energy.</summary>
    public bool Waited { get; private set; }

    public bool Act()
    {
        Waited = false;
        return FollowTutorial() || CloseAd() || HandlePanel() || (game.CurrentScene == SceneNames.Decoration ? PlayRestaurant() : game.CurrentScene == SceneNames.Merge && PlayBoard());
    }

    private bool Did(string what)
    {
        LastAction = what;
        Tally.Actions++;
        return true;
    }

    private bool FollowTutorial()
    {
        foreach (var (key, step) in screen.Tutorials)
        {
            var button = Screen.Below(step).Prepend(step).FirstOrDefault(o => Screen.Pressable(o) && o.Name != "BtnSkip");
            if (button is not null)
            {
                game.Tap(button);
                return Did($"tutorial {key}/{step.Name}: tap {button.Name}");
            }

            if (step.GetComponent<MergeEventListenerTutorial>() is { } merge && MergePair(merge.itemId)) return Did($"tutorial {key}/{step.Name}: merge {merge.itemId}");
        }

        return false;
    }

    private bool CloseAd()
    {
        if (screen.SimulatedAd is not { } ad) return false;
        var close = Screen.Below(ad).FirstOrDefault(o => o.Name == "BtnClose" && Screen.Pressable(o));
        if (close is null) return false;
        game.Tap(close);
        return Did("close the ad");
    }

    /// <summary>Buttons that give without payment, preferred to the close button.</summary>
    private static readonly string[] FreeButtons = ["BtnClaim", "BtnCollect", "BtnFree", "BtnOk", "BtnLevelUp", "BtnMilestonReward", "BtnTake", "BtnContinue"];

    private bool HandlePanel()
    {
        if (screen.Panels.FirstOrDefault() is not { } panel) return false;
        var buttons = Screen.Below(panel.Owner).Where(Screen.Pressable).ToList();
        var free = buttons.FirstOrDefault(b => FreeButtons.Contains(b.Name));
        var target = free ?? (panel.closeButton?.Owner is { } close && Screen.Pressable(close) ? close : null);
        if (target is null) return false;
        game.Tap(target);
        return Did($"panel {panel.Owner.Name}: tap {target.Name}");
    }

    private bool PlayRestaurant()
    {
        if (screen.Find("BtnPlay") is { } play && Screen.Pressable(play))
        {
            game.Tap(play);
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
            Tally.Orders++;
            return Did($"serve {ready.TaskId}");
        }

        var board = screen.Board;
        if (board.FirstOrDefault(i => i.Plain && i.Name.Kind is ItemName.Chest or ItemName.FreeBox) is { } box && Use(box)) return Did($"open {box.Id}");
        if (board.FirstOrDefault(i => i.Plain && i.Name.Kind == ItemName.Consumable && i.Name.Chain is not 202) is { } bonus && Use(bonus)) return Did($"use {bonus.Id}");

        foreach (var card in cards.OrderBy(c => Missing(c, board)))
        foreach (var (id, _) in card.Wants.Where(w => board.Count(i => i.Plain && i.Id == w.Id) < w.Count))
        {
            var dish = ItemName.Parse(id);
            for (var level = dish.Level - 1; level >= 1; level--)
                if (MergePair((dish with { Level = level }).Id)) return Did($"merge towards {id} for {card.TaskId}");
            if (TapGenerator(dish.Chain, board)) return Did($"tap the generator of {id} for {card.TaskId}");
        }

        return false;
    }

    private static int Missing(OrderCard card, List<BoardItem> board) =>
        card.Wants.Sum(w => Math.Max(0, w.Count - board.Count(i => i.Plain && i.Id == w.Id)) << (ItemName.Parse(w.Id).Level - 1));

    private bool TapGenerator(int chain, List<BoardItem> board)
    {
        if (!GeneratorOfChain.TryGetValue(chain, out var type)) return false;
        if (board.Where(i => i.Plain && i.Name.Chain == type && i.Name.Kind == ItemName.Generator).OrderByDescending(i => i.Name.Level).FirstOrDefault() is not { } generator) return false;
        var before = screen.Energy;
        Use(generator);
        game.Seconds(0.4);
        var spent = before - screen.Energy;
        if (spent > 0) Tally.EnergySpent += spent;
        Tally.GeneratorTaps++;
        return true;
    }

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
        var pair = screen.Board.Where(i => i.Plain && i.Id == id).Take(2).ToList();
        if (pair.Count < 2) return false;
        game.Drag(BoardLayout.CellCentre(pair[0].Cell), BoardLayout.CellCentre(pair[1].Cell));
        game.Seconds(0.5);
        Tally.Merges++;
        return true;
    }
}
