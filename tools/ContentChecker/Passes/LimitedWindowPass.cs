/*
 * Runs two event windows through the same tests and reports at most one error for each: unreadable
 * dates, or else a wrong order.
 */
using Quorvel.Game;

namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>The Easter hunt's and the 7-day event's windows read as dates and start before they end.</summary>
public sealed class LimitedWindowPass : ILintPass
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        foreach (var (table, window) in new[] { ("easter_hunter_data", content.HuntWindow), ("event_7days_complete_task_data", content.Event7DaysWindow) })
        {
            // A window that is null or not active is skipped, whatever its dates say.
            if (window is not { active: true })
                continue;
            var row = window.nameEvent;
            // Start and end are compared only when both were read; equal dates are reported too.
            if (!EventDates.TryFull(window.dayStart, out var start) || !EventDates.TryFull(window.dayEnd, out var end))
                yield return new ContentError(table, row, $"the dates \"{window.dayStart}\" to \"{window.dayEnd}\" do not read as year/month/day");
            else if (start >= end)
                yield return new ContentError(table, row, $"starts on {window.dayStart}, not before its end {window.dayEnd}");
        }
    }
}
