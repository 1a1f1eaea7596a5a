using System.Collections;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// What the feature introductions share: the guide's line on entry, the template's button rebound (by
/// <see cref="key"/>) to the feature's own opening, and one tap that hides the children and, after a real
/// delay, ends the step. These steps do not pause the game.
/// </summary>
public abstract class FeatureTutorialState : TutorialState
{
    public int dialogType;
    public string key = "";
    public string? npcImage;
    public float delay;
    public List<SceneObject> childs = new();
    public Button? interactBtn;
    public bool shouldPauseGame = true;
    public float delayPauseGame;
    public SceneObject? dialogCanvas;
    public bool hasClickChangeState;

    public void OnClickChangeState()
    {
        if (hasClickChangeState) return;
        hasClickChangeState = true;
        Time.TimeScale = 1;
        foreach (var child in childs) child.SetActive(false);
        StartRoutine(Leave());
    }

    /// <summary>The feature's operation the button runs for this step's key; none leaves the button as it is.</summary>
    protected abstract Action? ActionFor(string stepKey);

    /// <summary>Whether the step plays "Appear" on its dialog canvas when it starts.</summary>
    protected virtual bool Appears => true;

    /// <summary>Whether the tap plays "Disappear" on the dialog canvas.</summary>
    protected virtual bool DisappearsOnTap => key == "1";

    /// <summary>Whether the step enters the next one after its delay.</summary>
    protected virtual bool MovesOn => true;

    protected virtual bool ClearsGuardOnEntry => true;

    protected override void OnEnabled()
    {
        if (ClearsGuardOnEntry) hasClickChangeState = false;
        if (string.IsNullOrEmpty(key)) return;
        var text = TutorialDialogMessage.Translate(this, key);
        TutorialDialogMessage.Send(npcImage is null ? [dialogType, text] : [dialogType, text, npcImage]);
    }

    protected override void OnStart()
    {
        if (interactBtn is not null && ActionFor(key) is { } action) interactBtn.Clicked += action;
        if (Appears) CanvasAnimator()?.Play(StandardClips.Appear);
    }

    protected Animator? CanvasAnimator() => dialogCanvas?.GetComponentInChildren<Animator>(includeInactive: true);

    private IEnumerator Leave()
    {
        if (DisappearsOnTap) CanvasAnimator()?.Play(StandardClips.Disappear);
        yield return new WaitRealSeconds(delay);
        Owner.SetActive(false);
        Time.TimeScale = 1;
        if (MovesOn) StateMachine?.NextState();
    }
}
