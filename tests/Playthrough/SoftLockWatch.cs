using Quorvel.Engine.Objects;
using Quorvel.Game;

namespace Quorvel.Tests.Playthrough;

/// <summary>
/// Watches the game between the bot's actions and names the first soft-lock: an error logged; the time scale
/// at 0 with no pausing step; a tutorial step that outlasts its bound; a panel the bot keeps closing; orders
/// that no action advances while energy is there (between two waits for it); or waiting that brings nothing.
/// </summary>
public sealed class SoftLockWatch(PlaythroughGame game, Screen screen, PlaythroughBounds bounds)
{
    private readonly Dictionary<SceneObject, (int Actions, double Since)> stepSeen = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PanelFrame, int> closeTaps = new(ReferenceEqualityComparer.Instance);
    private int actionsWithoutProgress;
    private double waitedWithoutProgress;
    private (int Level, int Orders, int Decorations, int Coins) progress;

    public SoftLock? Check(PlayerBot bot, bool acted)
    {
        var level = screen.Level;
        SoftLock Lock(string kind, string waits) => new(level, game.CurrentScene, kind, waits);

        var errors = game.Errors;
        if (errors.Count > 0) return Lock("an error was logged", errors[0]);

        if (game.Engine.Time.TimeScale == 0 && !game.Loading && !screen.Live<PausingTutorialState>().Any(s => s.IsHoldingPause))
            return Lock("the time scale is 0 with no pausing step", bot.LastAction);

        foreach (var (key, step) in screen.Tutorials.Where(t => t.Step.GetComponent<TimeDelayTutorialState>() is null))
        {
            if (!stepSeen.TryAdd(step, (0, game.RealTime)) && acted) stepSeen[step] = (stepSeen[step].Actions + 1, stepSeen[step].Since);
            var (taken, since) = stepSeen[step];
            if (taken > bounds.ActionsPerTutorialStep || game.RealTime - since > bounds.SecondsPerTutorialStep)
                return Lock("a tutorial step is not passed", $"template {key}, step {step.Name}, after {taken} actions and {game.RealTime - since:F0} s");
        }

        if (bot.ClosedPanel is { } panel)
        {
            closeTaps[panel] = closeTaps.GetValueOrDefault(panel) + 1;
            if (closeTaps[panel] > bounds.ClosesPerPanel) return Lock("a popup does not close", $"{panel.Owner.Name} after {closeTaps[panel]} taps on its close button");
        }

        var now = (level, bot.Served.Count, bot.Tally.Decorations, screen.Coins);
        if (now != progress)
        {
            progress = now;
            actionsWithoutProgress = 0;
            waitedWithoutProgress = 0;
            closeTaps.Clear();
            return null;
        }

        // A wait for energy starts the count of actions again: the actions between waits spend the energy as it
        // trickles in, which the bound on waiting watches.
        if (bot.Waited)
        {
            waitedWithoutProgress += PlayerBot.WaitSeconds;
            actionsWithoutProgress = 0;
        }
        else actionsWithoutProgress++;
        var waits = string.Join("; ", screen.Orders.Select(o => $"{o.TaskId} wants {string.Join(" + ", o.Wants.Select(w => $"{w.Count} {w.Id}"))}"))
            + "; board " + string.Join(" ", screen.Board.OrderBy(i => i.Cell.ToArrayIndex()).Select(i => i.Plain ? i.Id : $"{i.Id}({i.Status})"));
        if (actionsWithoutProgress > bounds.ActionsWithoutProgress && screen.Energy > 0)
            return Lock($"no action advanced an order in {bounds.ActionsWithoutProgress} actions with energy left", waits.Length > 0 ? waits : "no order shows");
        if (waitedWithoutProgress > bounds.WaitWithoutProgress.TotalSeconds)
            return Lock($"waiting {bounds.WaitWithoutProgress.TotalHours} h brought no order closer", waits.Length > 0 ? waits : "no order shows");
        return null;
    }
}
