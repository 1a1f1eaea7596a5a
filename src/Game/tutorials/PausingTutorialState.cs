using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// What the greeting and the conversation steps share: a dialog message on entry, the game paused while the
/// guide speaks (at once, or after some game time), the children shown, and one tap that resumes the game,
/// hides the children and, some real seconds later, enters the next step. A step left without its tap (a
/// skip, the template removed, the scene changing) gives the paused game back.
/// </summary>
public abstract class PausingTutorialState : TutorialState
{
    public int dialogType;
    public string key = "";
    public NPCTutorialAnim npcAnim = NPCTutorialAnim.normal;
    public float delay;
    public List<SceneObject> childs = new();
    public bool shouldPauseGame = true;
    public float delayPauseGame;
    public bool hasClickChangeState;

    /// <summary>True while this step holds the game at time scale 0.</summary>
    public bool IsHoldingPause { get; private set; }

    public void OnClickChangeState()
    {
        if (hasClickChangeState) return;
        hasClickChangeState = true;
        Resume();
        foreach (var child in childs) child.SetActive(false);
        StartRoutine(LeaveAfterDelay());
    }

    protected override void OnEnabled()
    {
        hasClickChangeState = false;
        SendDialog();
        if (shouldPauseGame && delayPauseGame == 0) Pause();
        else StartRoutine(PauseLater());
        foreach (var child in childs) ShowChild(child);
    }

    protected override void OnDisabled(bool sceneTearDown)
    {
        if (IsHoldingPause) Resume();
    }

    /// <summary>Sends the step's <see cref="PimoMessageType.TutorialDialog"/> message.</summary>
    protected abstract void SendDialog();

    protected virtual void ShowChild(SceneObject child) => child.SetActive(true);

    protected string TranslatedText() => TutorialDialogMessage.Translate(this, key);

    private IEnumerator PauseLater()
    {
        if (delayPauseGame > 0) yield return new WaitSeconds(delayPauseGame);
        else yield return Wait.NextFrame;
        if (shouldPauseGame) Pause();
        else Time.TimeScale = 1;
    }

    private IEnumerator LeaveAfterDelay()
    {
        yield return new WaitRealSeconds(delay);
        MoveToNextStep(resume: true);
    }

    private void Pause()
    {
        Time.TimeScale = 0;
        IsHoldingPause = true;
    }

    private void Resume()
    {
        Time.TimeScale = 1;
        IsHoldingPause = false;
    }
}
