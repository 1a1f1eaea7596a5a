using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The hunt popup: the run's time left, the bar of points inside the current step, and the track of fifteen
/// step cards, which replays the climb from the points shown when the popup last closed to the points now.
/// </summary>
public sealed class EasterHunterPanelController : Behaviour
{
    public const float StepFillSeconds = 0.5f;
    public const float ScrollDelaySeconds = 1f;
    public const float RemoveDelaySeconds = 0.25f;

    /// <summary>Set on the template.</summary>
    public Label? txtCountdown;
    public Image? imgProgress;
    public Label? txtProgress;
    public RectTransform? trackContent;
    public ScrollView? trackScroll;
    public Template? rowTemplate;
    public RewardPanelController? rewardPanel;
    public List<ItemEasterHunterController> rows = new();

    private readonly WaitRealSeconds oneSecond = new(1f);
    private bool closing;
    private TrackRowParts? rowParts;

    private static IReadOnlyList<ItemEasterHunterDataDefault> Steps =>
        ItemEasterHunterDataController.Instance?.itemEasterHunterDataDefaults.ItemEasterHunter ?? [];

    /// <summary>Opens a copy of the popup and raises the popup flag.</summary>
    public static EasterHunterPanelController? Spawn(Behaviour opener, Template template) =>
        PopupConvention.Open(opener, template).GetComponent<EasterHunterPanelController>();

    protected override void OnStart()
    {
        Owner.GetComponent<PanelFrame>()?.Show(PanelKit.From(Engine.Assets).PopUp);
        CountDown();
        BuildRows();
        LimitedEventScreen.Cover();
        var preferences = Engine.Preferences!;
        var points = preferences.GetInt(EasterHunterController.EHUNTER_NEW_TICKET);
        var level = preferences.GetInt(EasterHunterController.EHUNTER_NEW_LEVEL);
        SetupDecorProgress(points, level);
        StartRoutine(ISetFill(preferences.GetInt(EasterHunterController.EHUNTER_CURRENT_TICKET), points,
            preferences.GetInt(EasterHunterController.EHUNTER_CURRENT_LEVEL), level));
        rowParts = new TrackRowParts(rows, trackContent, trackScroll, EasterHunterRules.StepHeight, Time.FrameCount);
        rowParts.BuildInView();
        APIController.Instance?.LogOpenEvent3DayEaster();
    }

    /// <summary>Before the frame's moves and its layout, so that the cards built lay out with the rest, once.</summary>
    protected override void OnUpdate() => rowParts?.Step(Time.FrameCount);

    private void CountDown() => LiveCountDown.On(this).Run(() => EasterHunterController.SecondsLeft(Engine.Preferences!),
        left =>
        {
            txtCountdown?.ShowEventTime(Engine.Localisation, left);
        },
        null);

    private void BuildRows()
    {
        if (rowTemplate is null || trackContent is null)
        {
            return;
        }

        // The track's length and each card's place are set before the cards join, so that joining costs no extra layout.
        trackContent.SizeDelta = new Vector2(trackContent.SizeDelta.X, Steps.Count * EasterHunterRules.StepHeight);
        for (var i = 0; i < Steps.Count; i++)
        {
            var built = rowTemplate.Build();
            RectTransform.Of(built).AnchoredPosition = new Vector2(0, i * EasterHunterRules.StepHeight);
            var row = built.GetComponent<ItemEasterHunterController>()!;
            row.panel = this;
            row.countRw = i;
            trackContent.Owner.AddChild(built);
            rows.Add(row);
        }
    }

    /// <summary>The bar: the points out of step 0's requirement before the first step, else the progress inside step <paramref name="level"/>.</summary>
    public void SetupDecorProgress(int points, int level)
    {
        if (Steps.Count == 0)
        {
            return;
        }

        var (done, width) = level <= 0 ? (points, Steps[0].eventPointRequire) : EasterHunterRules.Inside(Steps, level, points);
        if (imgProgress is not null)
        {
            imgProgress.FillAmount = EasterHunterRules.Fill(done, width);
        }

        if (txtProgress is not null)
        {
            txtProgress.Text = done.ToString(CultureInfo.InvariantCulture) + "/" + width.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The track replays the climb from (<paramref name="c"/>, <paramref name="a"/>) to (<paramref name="t"/>,
    /// <paramref name="b"/>), a step a second. Its first redraw, before any wait, draws every card built.
    /// </summary>
    public IEnumerator ISetFill(int c, int t, int a, int b)
    {
        var steps = Steps;
        if (steps.Count == 0)
        {
            yield break;
        }

        a = Math.Clamp(a, 0, steps.Count - 1);
        b = Math.Clamp(b, 0, steps.Count - 1);
        Scroll(a, b);
        MarkAndRedraw(a, t);
        yield return Wait.NextFrame;

        if (t <= steps[0].eventPointRequire)
        {
            SetRowFill(0, c >= steps[0].eventPointRequire ? 1f : 0f, t >= steps[0].eventPointRequire ? 1f : 0f, StepFillSeconds);
            yield break;
        }

        var first = true;
        while (a < b)
        {
            if (first)
            {
                FillRowsBelow(a);
                var (done, width) = EasterHunterRules.Inside(steps, a, c);
                SetRowFill(a, EasterHunterRules.Fill(done, width), 1f, StepFillSeconds);
                first = false;
            }
            else
            {
                SetRowFill(a, 0f, 1f, StepFillSeconds);
            }

            a++;
            yield return oneSecond;
        }

        FillRowsBelow(b);
        var (have, span) = EasterHunterRules.Inside(steps, b, t);
        var reached = EasterHunterRules.Fill(have, span);
        SetRowFill(b, c < t ? 0f : reached, reached, c < t ? reached * StepFillSeconds : 0f);
        MarkAndRedraw(b, t);
        KeepShownValues();
    }

    /// <summary>A step was claimed: its card redraws, the hunt button's dot follows.</summary>
    public void OnStepClaimed() => EasterHunterController.Instance?.CheckNoti();

    public void OnClickClose()
    {
        if (!ClosePanel())
        {
            return;
        }

        PopupConvention.ClearFlagAndShowNext();
    }

    /// <summary>From the restaurant the board opens; on the board the popup just closes.</summary>
    public void ToMergeBoard()
    {
        if (SceneController.Instance?.currentScene?.Name == SceneNames.Decoration)
        {
            SceneController.Instance.LoadScene(SceneNames.Merge, true, true);
            return;
        }

        OnClickClose();
    }

    public bool ClosePanel()
    {
        if (closing)
        {
            return false;
        }

        closing = true;
        LimitedEventScreen.Uncover();

        PopupConvention.PlayDisappear(Owner);
        KeepShownValues();
        EasterHunterController.Instance?.CheckNoti();
        PopupConvention.RemoveAfter(Owner, RemoveDelaySeconds);
        return true;
    }

    private void KeepShownValues()
    {
        var preferences = Engine.Preferences!;
        preferences.SetInt(EasterHunterController.EHUNTER_CURRENT_LEVEL, preferences.GetInt(EasterHunterController.EHUNTER_NEW_LEVEL));
        preferences.SetInt(EasterHunterController.EHUNTER_CURRENT_TICKET, preferences.GetInt(EasterHunterController.EHUNTER_NEW_TICKET));
    }

    /// <summary>The track starts at step <paramref name="from"/> and, a second later, glides to step <paramref name="to"/>; never past its end.</summary>
    private void Scroll(int from, int to)
    {
        if (trackContent is null)
        {
            return;
        }

        trackContent.KillTweens();
        trackContent.AnchoredPosition = new Vector2(trackContent.AnchoredPosition.X, -ScrollOffset(from));
        if (from < to)
        {
            trackContent.AnchoredMoveTo(new Vector2(trackContent.AnchoredPosition.X, -ScrollOffset(to)), to - from)
                .SetDelay(ScrollDelaySeconds).SetEase(Ease.InOutFlash);
        }
        else
        {
            trackContent.AnchoredPosition = new Vector2(trackContent.AnchoredPosition.X, -ScrollOffset(to));
        }
    }

    private float ScrollOffset(int level)
    {
        var end = trackContent is not null && trackScroll is not null ? Math.Max(0f, trackContent.Size.Y - trackScroll.Viewport.Size.Y) : float.MaxValue;
        return Math.Min(EasterHunterRules.ScrollHeight(level), end);
    }

    private void MarkAndRedraw(int level, int points)
    {
        EasterHunterController.MarkReached(Engine.Preferences!, level, points);
        foreach (var row in rows)
        {
            row.SetupData(row.countRw);
        }
    }

    private void FillRowsBelow(int level) => TrackFills.FillBelow(rows.Select(row => row.imgFill).ToList(), level);

    private void SetRowFill(int step, float from, float to, float seconds)
    {
        if (step < rows.Count) TrackFills.Set(rows[step].imgFill, from, to, seconds);
    }
}
