/*
 * Animates the progress earned since it was last shown, using two routines that StartFills
 * launches side by side from the stored Current and New values. The bar routine only draws, while
 * the track routine also unlocks the tiers reached and, at its end, copies New over Current. The
 * tier rows must be in EventPassItems before StartFills runs, since a tier without a row is passed
 * over when drawing.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// The popup's two replays from the values shown when it last closed to the stored ones: the big bar a level
/// a second, and the track, scrolling to the level and filling each tier's bar in turn. The level shown is
/// never past tier 29, and a tier of no span shows full.
/// </summary>
public sealed partial class EventPassPanelController
{
    public const float BarSeconds = 1f;
    /// <summary>
    /// Half of the one-second step between rows, so each filled row rests for half a second before
    /// the next one starts.
    /// </summary>
    public const float RowFillSeconds = 0.5f;
    public const float ScrollDelaySeconds = 1f;

    private readonly WaitSeconds oneSecond = new(1f);
    private Routine? barRoutine;
    private Routine? fillRoutine;

    private void StartFills()
    {
        var preferences = Engine.Preferences!;
        barRoutine = StartRoutine(PlayDecorProgressAnim(preferences.GetInt(EventPassKeys.CurrentLevel), preferences.GetInt(EventPassKeys.NewLevel)));
        fillRoutine = StartRoutine(ISetFill(preferences.GetInt(EventPassKeys.CurrentTicket), preferences.GetInt(EventPassKeys.NewTicket),
            preferences.GetInt(EventPassKeys.CurrentLevel), preferences.GetInt(EventPassKeys.NewLevel)));
    }

    /// <summary>Replays both from the values shown to the stored ones; called after a claim or a purchase.</summary>
    public void ReplayFillAnim()
    {
        // Both routines drive the same bars and rows, so the old pair must end before a new one
        // starts. A track replay stopped midway has not yet copied New over Current, so the new
        // one starts from the same old values.
        StopRoutine(barRoutine);
        StopRoutine(fillRoutine);
        StartFills();
    }

    private static int Shown(int level) => Math.Clamp(level, 0, EventPassProgress.LastTier);

    /// <summary>Part of a tier's span; a span of none shows full.</summary>
    private static float Fraction(int have, int span) => span <= 0 ? 1f : Math.Clamp(have / (float)span, 0f, 1f);

    public IEnumerator PlayDecorProgressAnim(int currentLevel, int newLevel)
    {
        if (EventPassProgress.Current() is not { } progress) yield break;
        var tickets = progress.Tickets;
        var level = Shown(newLevel);
        if (level <= 0)
        {
            ShowBar(1, Fraction(tickets, progress.Require(0)), tickets, progress.Require(0));
            yield break;
        }

        // Only a gain of two or more levels enters this loop: from 3 to 4 it is skipped, while
        // from 2 to 5 it shows two full bars, a second each.
        for (var i = Shown(currentLevel); i < level - 1; i++)
        {
            var span = progress.Require(i) - progress.Require(i - 1);
            ShowBar(i + 2, 1f, span, span);
            yield return oneSecond;
        }

        // Requirements are running totals, so the bar counts from the one below. With 400 below,
        // 600 for this level and 450 tickets, it reads 50/200 and fills to a quarter.
        var below = progress.Require(level - 1);
        var whole = progress.Require(level) - below;
        ShowBar(level + 1, Fraction(tickets - below, whole), tickets - below, whole);
        yield return oneSecond;
    }

    private void ShowBar(int levelShown, float to, int have, int span)
    {
        foreach (var text in levelTexts) text.Text = levelShown.ToString(CultureInfo.InvariantCulture);
        foreach (var text in progressTexts) text.Text = $"{have.ToString(CultureInfo.InvariantCulture)}/{span.ToString(CultureInfo.InvariantCulture)}";
        foreach (var bar in progressBars)
        {
            // Ends an earlier fill first, or it would go on moving the bar after the reset to
            // empty. A bar that is not active in the scene stays at 0.
            bar.KillTweens();
            bar.FillAmount = 0f;
            if (bar.Owner.ActiveInHierarchy) bar.FillTo(to, BarSeconds);
        }
    }

    /// <summary>The scroll that puts tier <paramref name="level"/> at the top of the track, never past its end.</summary>
    public float ScrollOffset(int level)
    {
        var end = trackContent is not null && trackScroll is not null ? Math.Max(0f, trackContent.Size.Y - trackScroll.Viewport.Size.Y) : 0f;
        // With rows 270 high, level 5 gives 1080, which is where the row of index 4 starts; level
        // 0 would give -270 and is held at 0.
        return Math.Clamp((level - 1) * rowHeight, 0f, end);
    }

    public IEnumerator ISetFill(int currentTicket, int newTicket, int currentLevel, int newLevel)
    {
        if (EventPassProgress.Current() is not { } progress) yield break;
        int c = Shown(currentLevel), l = Shown(newLevel);
        Scroll(c, l);
        // Level c means tiers 0 to c-1 are reached and row c is filling. Tiers newly gained wait
        // until the fills below have played.
        for (var i = 0; i < c; i++) UnlockAndShow(progress, i);
        if (c == EventPassProgress.LastTier) UnlockLastTiers(progress, newTicket);
        yield return Wait.NextFrame;

        // Still within the first tier, so only row 0 moves. This exit leaves the Current values
        // alone; closing the popup updates them.
        if (newTicket <= progress.Require(0))
        {
            SetRowFill(0, Fraction(currentTicket, progress.Require(0)), Fraction(newTicket, progress.Require(0)), RowFillSeconds);
            yield break;
        }

        var first = true;
        while (c < l)
        {
            FillRowsBelow(c);
            // Only the first row resumes from where it was last shown; the rows after it start
            // empty.
            var from = first ? Fraction(currentTicket - progress.Require(c - 1), progress.Require(c) - progress.Require(c - 1)) : 0f;
            first = false;
            SetRowFill(c, from, 1f, RowFillSeconds);
            c++;
            yield return oneSecond;
        }

        FillRowsBelow(c);
        var reached = Fraction(newTicket - progress.Require(c - 1), progress.Require(c) - progress.Require(c - 1));
        // With no new tickets the bar is set at once. Otherwise it grows from empty at the pace of
        // a full row, so a quarter takes 0.125 s.
        SetRowFill(c, currentTicket < newTicket ? 0f : reached, reached, currentTicket < newTicket ? RowFillSeconds * reached : 0f);
        for (var i = 0; i < l; i++) UnlockAndShow(progress, i);
        if (c == EventPassProgress.LastTier) UnlockLastTiers(progress, newTicket);

        var preferences = Engine.Preferences!;
        // Reads New again instead of using the arguments, which date from the start of the replay.
        // The top bonus can be claimed only once CurrentLevel is the last tier, so this write can
        // open it.
        preferences.SetInt(EventPassKeys.CurrentLevel, preferences.GetInt(EventPassKeys.NewLevel));
        preferences.SetInt(EventPassKeys.CurrentTicket, preferences.GetInt(EventPassKeys.NewTicket));
    }

    private void Scroll(int from, int to)
    {
        if (trackContent is null) return;
        trackContent.KillTweens();
        if (from < to)
        {
            // The offset is negated here, and RowsInView negates it back to find the visible rows.
            // The move takes one second per level gained, matching the pace of the row fills.
            trackContent.AnchoredPosition = new Vector2(trackContent.AnchoredPosition.X, -ScrollOffset(from));
            trackContent.AnchoredMoveTo(new Vector2(trackContent.AnchoredPosition.X, -ScrollOffset(to)), to - from).SetDelay(ScrollDelaySeconds);
            return;
        }

        trackContent.AnchoredPosition = new Vector2(trackContent.AnchoredPosition.X, -ScrollOffset(to));
    }

    private void UnlockAndShow(EventPassProgress progress, int tier)
    {
        progress.Unlock(tier);
        if (tier < EventPassItems.Count) EventPassItems[tier].SetupData(tier);
    }

    /// <summary>
    /// Reaching the last level does not by itself unlock the last tier; the ticket count is passed
    /// on to settle that. The last two rows are then redrawn.
    /// </summary>
    private void UnlockLastTiers(EventPassProgress progress, int tickets)
    {
        progress.UnlockReached(EventPassProgress.LastTier, tickets);
        for (var tier = EventPassProgress.LastTier - 1; tier < EventPassItems.Count; tier++) EventPassItems[tier].SetupData(tier);
    }

    private void FillRowsBelow(int level)
    {
        for (var tier = 0; tier < level && tier < EventPassItems.Count; tier++) EventPassItems[tier].SetFill(1f, 1f, 0f);
    }

    private void SetRowFill(int tier, float from, float to, float seconds)
    {
        if (tier < EventPassItems.Count) EventPassItems[tier].SetFill(from, to, seconds);
    }
}
