namespace Zovi.Events;

/// <summary>A reward range as it comes: "from|to" and the reward text.</summary>
public sealed class RewardRangeRaw
{
    public string topRange = "";
    public string reward = "";
}

/// <summary>The ranks a reward is for, read from "from|to"; a bound that is no number stays 0.</summary>
public abstract class RankingReward
{
    public int fromTop;
    public int toTop;
    public string reward = "";
}

/// <summary>One player of a ranked event, read from "userId|userName|avatar|score" (a fifth part marks the caller).</summary>
public abstract class RankingPlayer
{
    public string userId = "";
    public string userName = "";
    public string avatar = "";
    public int score;
    public bool isSelf;
}

/// <summary>What every ranked event and season brings on the wire.</summary>
public abstract class RankingEventRaw
{
    public string id = "";
    public string scoreType = "";
    public int eventType;
    public long endTime;
    public long endClaimTime;
    public RewardRangeRaw[] rewards = [];
}

/// <summary>A ranked event or season with its reward ranges read.</summary>
public abstract class RankingEvent<TReward>
    where TReward : RankingReward, new()
{
    public string id = "";
    public string scoreType = "";
    public int eventType;
    public long endTime;
    public long endClaimTime;
    public List<TReward> rewards = [];
}

/// <summary>A finished ranked event as it comes: the caller's rank and reward and the top players' rows.</summary>
public abstract class RankingFinishedRaw
{
    public string id = "";
    public int top;
    public string reward = "";
    public string milestones = "";
    public string[] topPlayerRawDatas = [];
}

/// <summary>A finished ranked event with its players' rows read.</summary>
public abstract class RankingFinished<TPlayer>
    where TPlayer : RankingPlayer, new()
{
    public string id = "";
    public int top;
    public string reward = "";
    public string milestones = "";
    public List<TPlayer> topPlayerDatas = [];
}
