using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// What both dialog views do with a <see cref="PimoMessageType.TutorialDialog"/> message: they listen from
/// their start until destroyed or told -2, hide for another id ("Disappear", a frame, the clip's length in real
/// time) and show for their own; a hide message carrying the view's own id is not a message and is ignored.
/// </summary>
public abstract class TutorialDialogView : Behaviour, IMessageHandle
{
    public int dialogType;
    public Label? dialog;
    public Animator? animator;
    public SceneObject? dialogPanel;

    private bool subscribed;
    private Routine? hiding;

    public void Handle(Message message)
    {
        if (message.data is not [int id, ..] data) return;
        if (id == TutorialDialogMessage.DetachAll) Unsubscribe();
        if (id != dialogType)
        {
            StopRoutine(hiding);
            hiding = StartRoutine(DialogViews.Hide(animator, dialogPanel));
            return;
        }

        if (data.Length == 1)
        {
            Log.Warning($"{GetType().Name} {dialogType}: a hide message carrying the view's own id is ignored.");
            return;
        }

        StopRoutine(hiding);
        hiding = null;
        Show(data);
    }

    /// <summary>Shows a message of the view's own id, of two or more items.</summary>
    protected abstract void Show(object[] data);

    protected override void OnStart()
    {
        dialogPanel?.SetActive(false);
        MessageManager.Instance?.AddSubcriber(PimoMessageType.TutorialDialog, this);
        subscribed = true;
    }

    protected override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!subscribed) return;
        subscribed = false;
        MessageManager.Instance?.RemoveSubcriber(PimoMessageType.TutorialDialog, this);
    }
}
