using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The two-speaker dialog of one dialog id: the speaker who talks is in full colour, the one who listens is
/// shown through a dimmed copy of her picture. A speaker's status is 0 hidden, 1 talking, 2 listening.
/// </summary>
public sealed class ConversationDialogController : TutorialDialogView
{
    public const string AppearListen = "NPC1AppearListen";
    public const string Listen = "NPC1Listen";
    public const string Appear = "NPC1Appear";

    public Animator? aniNPC1;
    public Animator? aniNPC2;
    public SceneObject? goNPC1;
    public SceneObject? goNPC2;
    public Image? NPCImage1;
    public Image? NPCImage1_off;
    public Image? NPCImage2;
    public Image? NPCImage2_off;
    public List<Sprite> sprNPC = new();
    public int currentStateNPC1;
    public int currentStateNPC2;

    protected override void Show(object[] data)
    {
        var text = data[1] as string ?? "";
        Log.Info("ConversationDialogController " + text);
        if (dialogPanel is { ActiveSelf: false })
        {
            dialogPanel.SetActive(true);
            animator?.Play(StandardClips.Appear);
        }

        if (dialog is not null) dialog.Text = text;
        if (data.Length <= 3) return;
        currentStateNPC1 = ShowSpeaker(data[2], goNPC1, aniNPC1, currentStateNPC1, data[3] as string, SetNPC1Image);
        if (data.Length < 6)
        {
            goNPC2?.SetActive(false);
            return;
        }

        currentStateNPC2 = ShowSpeaker(data[4], goNPC2, aniNPC2, currentStateNPC2, data[5] as string, SetNPC2Image);
    }

    public void SetNPC1Image(string name) => SetPicture(name, NPCImage1, NPCImage1_off);

    public void SetNPC2Image(string name) => SetPicture(name, NPCImage2, NPCImage2_off);

    private static int ShowSpeaker(object item, SceneObject? speaker, Animator? anim, int last, string? picture, Action<string> setPicture)
    {
        var status = item is int s ? s : 0;
        if (status == 0)
        {
            speaker?.SetActive(false);
            return status;
        }

        if (speaker is { ActiveSelf: false })
        {
            speaker.SetActive(true);
            if (status == 2) anim?.Play(AppearListen);
            else if (status == 1) anim?.Play(Appear);
        }
        else if (status == 2 && last != 2) anim?.Play(Listen);
        else if (status == 1) anim?.Play(Appear);

        if (picture is not null) setPicture(picture);
        return status;
    }

    private void SetPicture(string name, Image? picture, Image? dimmed)
    {
        var match = sprNPC.Find(s => s.Name == name);
        if (match is not null)
        {
            if (picture is not null) picture.Sprite = match;
            if (dimmed is not null) dimmed.Sprite = match;
        }
        else if (picture is not null && sprNPC.Count > 0) picture.Sprite = sprNPC[0];
    }
}
