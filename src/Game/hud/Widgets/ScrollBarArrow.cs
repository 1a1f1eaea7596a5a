using System.Collections;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Arrow buttons on a list: they show when the list is at least as large as its viewport, and a tap on
/// any of them moves the list to its far end (with y pointing down, the content moves up by its height
/// beyond the viewport's). The down arrow takes a fixed half second; the others take the distance over
/// <see cref="scrollAmount"/>. A tap while a scroll runs is ignored.
/// </summary>
public class ScrollBarArrow : Behaviour
{
    public const float SetUpDelay = 0.1f;
    public const float DownSeconds = 0.5f;

    public RectTransform? scrollBarContent;
    public RectTransform? scrollBarViewport;
    public float scrollAmount = 1;
    public SceneObject? upArrow;
    public SceneObject? downArrow;
    public SceneObject? leftArrow;
    public SceneObject? rightArrow;
    public bool isScrolling;

    protected override void OnStart() => StartRoutine(SetUpArrows());

    public void OnClickScrollUp() => ArrowScroll();

    public void OnClickScrollLeft() => ArrowScroll();

    public void OnClickScrollRight() => ArrowScroll();

    public void OnClickScrollDown()
    {
        if (isScrolling || scrollBarContent is not { } content || scrollBarViewport is null)
        {
            return;
        }

        Scroll(content, DownSeconds, Ease.Linear);
    }

    private void ArrowScroll()
    {
        if (isScrolling || scrollBarContent is not { } content || scrollBarViewport is null)
        {
            return;
        }

        var duration = MathF.Abs(content.AnchoredPosition.Y - EndY(content)) / scrollAmount;
        Scroll(content, duration, Ease.OutQuad);
    }

    private void Scroll(RectTransform content, float duration, Ease ease)
    {
        isScrolling = true;
        content.KillTweens();
        content.AnchoredMoveTo(content.AnchoredPosition with { Y = EndY(content) }, duration).SetEase(ease).OnComplete(() => isScrolling = false);
        StartRoutine(ClearAfter(duration));
    }

    private float EndY(RectTransform content) => -(content.Size.Y - scrollBarViewport!.Size.Y);

    private IEnumerator ClearAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        isScrolling = false;
    }

    private IEnumerator SetUpArrows()
    {
        yield return new WaitSeconds(SetUpDelay);
        if (scrollBarContent is not { } content || scrollBarViewport is not { } viewport)
        {
            upArrow?.SetActive(false);
            downArrow?.SetActive(false);
            leftArrow?.SetActive(false);
            rightArrow?.SetActive(false);
            yield break;
        }

        var tall = content.Size.Y >= viewport.Size.Y;
        var wide = content.Size.X >= viewport.Size.X;
        upArrow?.SetActive(tall);
        downArrow?.SetActive(tall);
        leftArrow?.SetActive(wide);
        rightArrow?.SetActive(wide);
    }
}
