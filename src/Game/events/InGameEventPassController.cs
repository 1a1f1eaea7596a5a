using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The pass at a glance on the board screen: the level being filled, its tickets as a bar and as a text, and
/// the time left. Its two ticket buttons add 7 and 2 tickets; a refresh fills the bar level by level while
/// tickets fly in.
/// </summary>
public class InGameEventPassController : LatestInstance<InGameEventPassController>
{
    public const float StepSeconds = 0.2f;
    public const int MostProps = 5;
    public const string TicketProp = "Ticket";
    public const string CollectSound = "sfx_collect_coins";
    public const string MaxKey = "txt_event_pass_max";

    /// <summary>Set by the widget's builder: the card, shown while the pass is open for the player, and its parts.</summary>
    public SceneObject? goWidget;
    public SceneObject? BtnEventPass;
    public Image? imgCountTicket;
    public Label? txtCountTicket;
    public Label? txtCountdown;
    public Label? txtLevel;
    public SceneObject? tfEventPass;
    public SceneObject? cheatBtnPass;
    public SceneObject? cheatBtnPass2;
    public EventPassController? eventPassController;

    public int currentTicketPass;
    public int currentLevelPass;

    private readonly WaitSeconds step = new(StepSeconds);
    private Routine? refresh;

    protected override void OnStart()
    {
        var preferences = Engine.Preferences!;
        if (DataController.Instance?.IsDoneTutorial(EventPassKeys.ShowEventPass) != true || preferences.GetInt(EventPassKeys.AfterOpen) != 1)
        {
            return;
        }

        goWidget?.SetActive(true);
        cheatBtnPass?.SetActive(true);
        cheatBtnPass2?.SetActive(true);
        BtnEventPass?.SetActive(preferences.GetInt(EventPassKeys.WidgetFull) != 1);
        currentTicketPass = preferences.GetInt(EventPassKeys.NewTicket);
        currentLevelPass = preferences.GetInt(EventPassKeys.NewLevel);
        SetupDataFirstTime();
        LiveCountDown.On(this).Run(
            () => EventPassDataController.Instance?.GetTimeForLimitEvent() ?? 0,
            left =>
            {
                txtCountdown?.ShowEventTime(Engine.Localisation, left);
            },
            null);
    }

    public void SetupDataFirstTime()
    {
        var preferences = Engine.Preferences!;
        ShowBar(preferences.GetInt(EventPassKeys.NewTicket), preferences.GetInt(EventPassKeys.NewLevel), animate: false);
    }

    public void CSetupData() => SetupData();

    /// <summary>Starts the animated refresh toward the stored tickets and level, replacing one that runs.</summary>
    public void SetupData()
    {
        StopRoutine(refresh);
        refresh = StartRoutine(Refresh());
    }

    private IEnumerator Refresh()
    {
        if (EventPassProgress.Current() is not { } progress) yield break;
        var tickets = progress.Tickets;
        var level = progress.Level;
        var steps = 0;
        while (currentLevelPass < level)
        {
            steps++;
            var total = progress.Require(currentLevelPass) - progress.Require(currentLevelPass - 1);
            var arrived = false;
            MoveBar(1f, () => arrived = true);
            yield return new WaitUntil(() => arrived);
            currentLevelPass++;
            if (txtCountTicket is not null) txtCountTicket.Text = Count(total, total);
            if (txtLevel is not null) txtLevel.Text = Shown(currentLevelPass + 1);
            yield return step;
        }

        if (currentLevelPass > level) yield break;
        if (steps > 0 && imgCountTicket is not null) imgCountTicket.FillAmount = 0f;
        Log.Info("newLevel: " + level.ToString(CultureInfo.InvariantCulture));
        var (fraction, text) = Bar(progress, tickets, level);
        if (txtCountTicket is not null) txtCountTicket.Text = text;
        var done = false;
        MoveBar(fraction, () => done = true);
        yield return new WaitUntil(() => done);
        if (txtLevel is not null) txtLevel.Text = Shown(level + 1);
        currentTicketPass = tickets;
        currentLevelPass = level;
    }

    /// <summary>The +7 ticket button.</summary>
    public void BTN_Cheat_EventPass() => AddTickets(7);

    /// <summary>The +2 ticket button.</summary>
    public void BTN_Cheat_EventPassTwo() => AddTickets(2);

    /// <summary>
    /// Adds tickets, up to the track's end as every ticket grant does, and moves the level; the first time the
    /// track is full it marks the widget full and flies two tickets in. Tier statuses wait for the popup.
    /// </summary>
    private void AddTickets(int amount)
    {
        if (EventPassProgress.Current() is not { } progress) return;
        var preferences = Engine.Preferences!;
        var tickets = Math.Min(progress.Tickets + amount, progress.Cap);
        preferences.SetInt(EventPassKeys.NewTicket, tickets);
        if (progress.ReachedLevel(tickets) is { } level) preferences.SetInt(EventPassKeys.NewLevel, level);
        if (tickets >= progress.Require(EventPassProgress.LastTier))
        {
            if (preferences.GetInt(EventPassKeys.WidgetFull) == 1)
            {
                SetupData();
                return;
            }

            preferences.SetInt(EventPassKeys.WidgetFull, 1);
        }

        SpawnEarnEventPassEffect(Transform.Position, 2);
        SetupData();
    }

    public void SpawnEarnEventPassEffect(Vector2 spawnPos, int amount)
    {
        AudioController.Instance?.PlaySoundGamePlay(CollectSound);
        SpawnEarnEventPassEffect(spawnPos, tfEventPass?.Transform.Position ?? spawnPos, amount);
    }

    /// <summary>Up to five tickets, each on its own two-anchor curve leaning up by a random 0..4 and 0..5 units, a tenth of a second apart.</summary>
    public void SpawnEarnEventPassEffect(Vector2 spawnPos, Vector2 desPos, int amount)
    {
        if (amount <= 0 || ObjectPooling.Instance is not { } pool) return;
        var random = Engine.Random;
        for (var k = 0; k < Math.Min(amount, MostProps); k++)
        {
            var holder = pool.SpawnProperty(TicketProp);
            var spline = holder.GetComponent<PropSpline>()!;
            spline.SetPoints(spawnPos, FlightUnits.Offset(0, random.Range(0, 5)), desPos, FlightUnits.Offset(0, random.Range(0, 6)));
            var prop = holder.GetChild(0).Transform;
            prop.Position = spawnPos;
            prop.MoveAlongPath(spline.Path, 1f + 0.1f * k).SetEase(Ease.InOutStrong).OnComplete(spline.ReturnToPool);
        }
    }

    private void ShowBar(int tickets, int level, bool animate)
    {
        if (EventPassProgress.Current() is not { } progress) return;
        var (fraction, text) = Bar(progress, tickets, level);
        if (imgCountTicket is not null)
        {
            if (animate) imgCountTicket.FillTo(fraction, StepSeconds);
            else imgCountTicket.FillAmount = fraction;
        }

        if (txtCountTicket is not null) txtCountTicket.Text = text;
        if (txtLevel is not null) txtLevel.Text = Shown(Math.Min(level, EventPassProgress.LastTier) + 1);
    }

    /// <summary>The bar of a level: its share of the level's span, "MAX" once the track is full; a span of none shows full.</summary>
    private (float Fraction, string Text) Bar(EventPassProgress progress, int tickets, int level)
    {
        var shown = Math.Min(level, EventPassProgress.LastTier);
        if (shown == EventPassProgress.LastTier && tickets >= progress.Require(EventPassProgress.LastTier))
        {
            return (1f, Engine.Localisation.Translate(MaxKey));
        }

        var below = shown <= 0 ? 0 : progress.Require(shown - 1);
        var span = progress.Require(shown) - below;
        var have = tickets - below;
        return (span <= 0 ? 1f : Math.Clamp(have / (float)span, 0f, 1f), Count(have, span));
    }

    private void MoveBar(float to, Action arrived)
    {
        if (imgCountTicket is null)
        {
            arrived();
            return;
        }

        imgCountTicket.KillTweens();
        imgCountTicket.FillTo(to, StepSeconds).OnComplete(arrived);
    }

    private static string Count(int have, int span) => have.ToString(CultureInfo.InvariantCulture) + "/" + span.ToString(CultureInfo.InvariantCulture);

    private static string Shown(int number) => number.ToString(CultureInfo.InvariantCulture);
}
