using Quorvel.Engine.Assets;
using Quorvel.Game;

namespace Quorvel.Tests.Playthrough;

/// <summary>
/// Plays a new game with the bot until the target level, the bound of actions or a soft-lock. Frames run only
/// while the bot acts or waits for the game (an action's own frames, a second when it finds nothing to do).
/// </summary>
public static class PlaythroughRun
{
    public const int TraceLines = 40;

    public static PlaythroughResult Play(int seed, PlaythroughBounds bounds, Action<string>? progress = null)
    {
        var started = DateTime.UtcNow;
        using var game = new PlaythroughGame(seed);
        var screen = new Screen(game);
        var bot = new PlayerBot(game, screen);
        var watch = new SoftLockWatch(game, screen, bounds);
        var content = ContentFolder.Find();
        var placeSizes = ShippedContent.PlaceSizes(content);
        var lastLevel = ShippedContent.LastLevel(content);
        var levels = new List<LevelTally>();
        var trace = new Queue<string>();
        SoftLock? softLock = null;
        var actions = 0;
        var idle = 0.0;
        var firstServe = double.PositiveInfinity;
        var boardSince = double.NaN;

        softLock = Boot(game);
        var coins = screen.Coins;
        while (softLock is null && actions < bounds.MaxActions)
        {
            var level = screen.Level;
            if (level > bot.Tally.Level)
            {
                levels.Add(bot.Tally);
                progress?.Invoke($"level {level} after {actions} actions, {game.RealTime / 3600:F1} h of game time");
                bot.Tally = new LevelTally(level);
            }

            // The last level's orders pay for the last decorations: there the run plays on until they are bought.
            if (level >= bounds.TargetLevel && (level < lastLevel || levels.Sum(t => t.Decorations) + bot.Tally.Decorations >= placeSizes.Values.Sum())) break;
            bool acted;
            try
            {
                acted = bot.Act();
            }
            catch (Exception exception)
            {
                softLock = new SoftLock(level, game.CurrentScene, "an exception", exception.ToString());
                break;
            }

            if (screen.TopBar is not null) CountCoins(bot.Tally, ref coins, screen.Coins, bot.PaidOnLastAction);
            if (double.IsNaN(boardSince) && game.CurrentScene == SceneNames.Merge) boardSince = game.RealTime;
            if (bot.Served.Count > 0 && double.IsInfinity(firstServe)) firstServe = game.RealTime - boardSince;
            if (acted)
            {
                actions++;
                idle = 0;
                Remember(trace, $"{game.RealTime,9:F1} s L{screen.Level} E{screen.Energy} C{screen.Coins} {game.CurrentScene}: {bot.LastAction}");
            }
            else
            {
                game.Seconds(1);
                idle += 1;
                if (idle > bounds.IdleSeconds) softLock = new SoftLock(level, game.CurrentScene, "nothing to do", Describe(screen));
            }

            softLock ??= watch.Check(bot, acted);
        }

        levels.Add(bot.Tally);
        softLock ??= actions >= bounds.MaxActions ? new SoftLock(screen.Level, game.CurrentScene, $"gave up after {bounds.MaxActions} actions", Describe(screen)) : null;
        return new PlaythroughResult(seed, levels, screen.Level, softLock, actions, DateTime.UtcNow - started, firstServe, trace.ToList()) { Places = bot.Places, PlaceSizes = placeSizes };
    }

    private static SoftLock? Boot(PlaythroughGame game)
    {
        for (var second = 0; second < 60; second++)
        {
            if (!game.Loading && game.CurrentScene is SceneNames.Decoration or SceneNames.Merge) return null;
            game.Seconds(1);
        }

        return new SoftLock(0, game.CurrentScene, "start-up did not reach a play scene", "60 s");
    }

    /// <summary>
    /// Counts the change of the coins shown since the last action as earned or spent. A purchase's own price
    /// is spent apart, so that coins landing while it plays (an order's pay still in flight) count as earned
    /// instead of making the purchase look cheaper.
    /// </summary>
    public static void CountCoins(LevelTally tally, ref int shown, int now, int paid)
    {
        tally.CoinsSpent += paid;
        var change = now - shown + paid;
        if (change > 0) tally.CoinsEarned += change;
        else tally.CoinsSpent -= change;
        shown = now;
    }

    private static void Remember(Queue<string> trace, string line)
    {
        trace.Enqueue(line);
        if (trace.Count > TraceLines) trace.Dequeue();
    }

    private static string Describe(Screen screen) =>
        $"tutorials [{string.Join(", ", screen.Tutorials.Select(t => t.Key + "/" + t.Step.Name))}], panels [{string.Join(", ", screen.Panels.Select(p => p.Owner.Name))}], " +
        $"orders [{string.Join("; ", screen.Orders.Select(o => o.TaskId + ": " + string.Join(" + ", o.Wants.Select(w => w.Id))))}], " +
        $"buttons [{string.Join(" ", screen.Roots.SelectMany(Screen.Below).Where(Screen.Pressable).Select(o => o.Name).Distinct().Take(30))}], " +
        $"board [{string.Join(" ", screen.Board.OrderBy(i => i.Cell.ToArrayIndex()).Select(i => i.Plain ? i.Id : $"{i.Id}({i.Status})"))}]";
}
