/*
 * Tests each pass window alone and then against its neighbours in time. The first loop reports bad
 * dates, order and theme, and collects the windows whose dates could be read. The second part
 * sorts those by start and looks for overlaps, so it depends on the first loop having finished.
 */
using Quorvel.Game;

namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>Every pass window reads as a date, starts before it ends, names a known theme and keeps clear of the others.</summary>
public sealed class PassWindowPass : ILintPass
{
    public const string Table = "event_pass_data_new";
    /// <summary>
    /// Taken from the enum, so a new theme there is accepted here without a change.
    /// </summary>
    private static readonly string[] Themes = Enum.GetNames<EventPassTheme>();

    public IEnumerable<ContentError> Check(ContentSet content)
    {
        if (content.PassWindows.Count == 0)
            yield return new ContentError(Table, "-", "no window: the pass never runs");
        var read = new List<(EventData Window, DateTime Start, DateTime End)>();
        foreach (var window in content.PassWindows)
        {
            var row = $"{window.nameEvent} {window.dayStart}";
            if (!EventDates.TryFull(window.dayStart, out var start) || !EventDates.TryFull(window.dayEnd, out var end))
            {
                yield return new ContentError(Table, row, $"the dates \"{window.dayStart}\" to \"{window.dayEnd}\" do not read as year/month/day");
                // Without both dates the window has no place in the sorted list, so its remaining
                // tests are skipped.
                continue;
            }

            if (start >= end)
                yield return new ContentError(Table, row, $"starts on {window.dayStart}, not before its end {window.dayEnd}");
            if (!Themes.Contains(window.nameEvent))
                yield return new ContentError(Table, row, $"the theme {window.nameEvent} is none of {string.Join(", ", Themes)}");
            read.Add((window, start, end));
        }

        // Once sorted by start, neighbours are enough to tell whether windows overlap: if any
        // later window starts before this one ends, the next one does too.
        var sorted = read.OrderBy(w => w.Start).ToList();
        for (var i = 1; i < sorted.Count; i++)
        {
            // A window may start at the very moment the one before it ends.
            if (sorted[i].Start < sorted[i - 1].End)
                yield return new ContentError(Table, $"{sorted[i].Window.nameEvent} {sorted[i].Window.dayStart}",
                    $"overlaps the window {sorted[i - 1].Window.nameEvent} {sorted[i - 1].Window.dayStart} to {sorted[i - 1].Window.dayEnd}");
        }
    }
}
