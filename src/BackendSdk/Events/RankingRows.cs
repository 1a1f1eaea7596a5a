/*
 * Turns the packed rows of ranked events into typed records for the event classes, which name the
 * concrete reward, player and event types. Event runs Reward over the raw ranges and Finished runs
 * Player over the top players. Number reads the numeric parts for both, so a bad number becomes 0
 * while a short player row throws.
 */
using System.Globalization;

namespace Zovi.Events;

/// <summary>Reads the "|" rows of the ranked events and turns their raw records into read ones, keeping reply order.</summary>
internal static class RankingRows
{
    public static TReward Reward<TReward>(RewardRangeRaw raw)
        where TReward : RankingReward, new()
    {
        // "4|10" gives fromTop 4 and toTop 10; a lone "1" gives fromTop 1 and toTop 0.
        var bounds = raw.topRange.Split('|');
        return new TReward
        {
            fromTop = Number(bounds[0]),
            toTop = bounds.Length > 1 ? Number(bounds[1]) : 0,
            reward = raw.reward,
        };
    }

    /// <summary>A player row; one of fewer than four parts is an error.</summary>
    public static TPlayer Player<TPlayer>(string row)
        where TPlayer : RankingPlayer, new()
    {
        var parts = row.Split('|');
        if (parts.Length < 4)
        {
            throw new FormatException($"A player row has {parts.Length} parts, not 4 or 5.");
        }

        // The presence of a fifth part sets isSelf, whatever it holds: "u1|Ann|a|50|" already
        // counts as self.
        return new TPlayer
        {
            userId = parts[0],
            userName = parts[1],
            avatar = parts[2],
            score = Number(parts[3]),
            isSelf = parts.Length > 4,
        };
    }

    /// <summary>
    /// Fills only the shared fields of the target it is given; callers add their own fields
    /// afterwards.
    /// </summary>
    public static TEvent Event<TEvent, TReward>(RankingEventRaw raw, TEvent target)
        where TEvent : RankingEvent<TReward>
        where TReward : RankingReward, new()
    {
        target.id = raw.id;
        target.scoreType = raw.scoreType;
        target.eventType = raw.eventType;
        target.endTime = raw.endTime;
        target.endClaimTime = raw.endClaimTime;
        target.rewards = [.. raw.rewards.Select(Reward<TReward>)];
        return target;
    }

    public static TFinished Finished<TFinished, TPlayer>(RankingFinishedRaw raw)
        where TFinished : RankingFinished<TPlayer>, new()
        where TPlayer : RankingPlayer, new() => new()
        {
            id = raw.id,
            top = raw.top,
            reward = raw.reward,
            milestones = raw.milestones,
            topPlayerDatas = [.. raw.topPlayerRawDatas.Select(Player<TPlayer>)],
        };

    /// <summary>
    /// Text that is not an integer, or is outside the int range, reads as 0.
    /// </summary>
    private static int Number(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
