using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Skips a story: the tutorial jumps to a later step (the game runs again first) and the skip is reported with the story's key.</summary>
public sealed class BtnSkipController : Behaviour
{
    public TutorialStateMachine? StateMachine;
    public string TextSkip = "";
    public int goToStateIndex;

    public void OnBtnSkipClick()
    {
        Time.TimeScale = 1;
        (StateMachine ?? Owner.GetComponentInParent<TutorialStateMachine>())?.ChangeState(goToStateIndex);
        APIController.Instance?.LogSkipStory(TextSkip);
    }
}
