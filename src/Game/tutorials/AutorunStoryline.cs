using System.Collections;
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// A picture story that tells itself: the music softens, the panels appear one after the other on real time
/// (each with its sound, the one before it stopping on its current frame), and at the end the prompt asks for
/// the tap that goes on.
/// </summary>
public sealed class AutorunStoryline : Behaviour
{
    public const string AppearSound = "sfx_story_appear";
    public const float StoryMusicVolume = 0.3f;

    public float delayBetweenDialogs = 3;
    public float delayBeforeStart = 1;
    public List<SceneObject> storylineDialogs = new();
    public SceneObject? tapToContinueText;
    public Button? tapToContinueButton;

    /// <summary>Bound by templates that want a tap on the finished story to do nothing more.</summary>
    public void OnCloseStory()
    {
    }

    protected override void OnStart() => StartRoutine(Tell());

    private IEnumerator Tell()
    {
        if (tapToContinueButton is not null) tapToContinueButton.Interactable = false;
        tapToContinueText?.SetActive(false);
        AudioController.Instance?.SetMusicVolume(StoryMusicVolume);
        foreach (var panel in storylineDialogs) panel.SetActive(false);
        yield return new WaitRealSeconds(delayBeforeStart);
        for (var i = 0; i < storylineDialogs.Count; i++)
        {
            AudioController.Instance?.PlaySoundGamePlay(AppearSound);
            if (i > 0) Freeze(storylineDialogs[i - 1]);
            storylineDialogs[i].SetActive(true);
            if (i < storylineDialogs.Count - 1) yield return new WaitRealSeconds(delayBetweenDialogs);
        }

        AudioController.Instance?.ResetMusicVolume();
        tapToContinueText?.SetActive(true);
        if (tapToContinueButton is not null) tapToContinueButton.Interactable = true;
    }

    private static void Freeze(SceneObject panel)
    {
        if (panel.GetComponentInChildren<SkeletalGraphic>() is { } view) view.TimeScale = 0;
    }
}
