namespace Quorvel.Game;

/// <summary>
/// One line of a story: the text reveals character by character; a tap during the reveal shows it whole,
/// the next tap moves on. The story step neither pauses nor waits.
/// </summary>
public sealed class StoryState : TutorialState
{
    public VertexRevealAnimation? DisplayText;
    public bool hasClickChangeState;
    public bool isShowingText;

    public void OnClickChangeState()
    {
        if (isShowingText)
        {
            DisplayText?.StopAnimateVertexFadeInColors();
            return;
        }

        if (hasClickChangeState) return;
        hasClickChangeState = true;
        MoveToNextStep();
    }

    public void OnFinishTextAnimation()
    {
        isShowingText = false;
        if (DisplayText is not null) DisplayText.OnCompleteAnimationFadeIn -= OnFinishTextAnimation;
    }

    protected override void OnEnabled()
    {
        hasClickChangeState = false;
        if (DisplayText is null) return;
        DisplayText.OnCompleteAnimationFadeIn -= OnFinishTextAnimation;
        DisplayText.OnCompleteAnimationFadeIn += OnFinishTextAnimation;
        isShowingText = true;
        DisplayText.StartAnimateVertexFadeInColors();
    }

    protected override void OnDisabled(bool sceneTearDown)
    {
        if (DisplayText is not null) DisplayText.OnCompleteAnimationFadeIn -= OnFinishTextAnimation;
    }
}
