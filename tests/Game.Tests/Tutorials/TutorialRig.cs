/*
 * Sets up a WidgetStage with a message bus, so that tutorial tests can build steps and dialog
 * views and then check what was sent. The constructor subscribes one recorder to both the dialog
 * and the done messages. Templates and views are built under the stage's canvas, and Send puts
 * dialog messages on the same bus. Everything lives in the stage, so disposing the rig only has to
 * dispose that.
 */
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Tests.Game.Widgets;

namespace Quorvel.Tests.Game.Tutorials;

/// <summary>A stage with the bus, a recorder of the dialog messages and a builder of small templates.</summary>
internal sealed class TutorialRig : IDisposable
{
    public TutorialRig()
    {
        Bus = Stage.Scene.CreateObject("Bus").AddComponent<MessageManager>();
        Stage.Host.Step();
        Dialogs = new Recorder();
        // One recorder takes both types, so Seen mixes them in order of arrival and a test has to
        // tell them apart by type.
        Bus.AddSubcriber(PimoMessageType.TutorialDialog, Dialogs);
        Bus.AddSubcriber(PimoMessageType.OnDoneTutorial, Dialogs);
    }

    public WidgetStage Stage { get; } = new();

    public MessageManager Bus { get; }

    public Recorder Dialogs { get; }

    public float TimeScale => Stage.Host.Engine.Time.TimeScale;

    /// <summary>A template root, its state machine and one step object per behaviour, the machine not yet started.</summary>
    public (SceneObject Root, TutorialStateMachine Machine) Template(params Behaviour[] steps)
    {
        var root = Stage.Canvas.Owner.CreateChild("Template");
        var machineObject = root.CreateChild("MainCanvas");
        foreach (var (step, i) in steps.Select((s, i) => (s, i)))
        {
            var stepObject = machineObject.CreateChild("Step" + i);
            // Each step is switched off before its behaviour is added, so no step object is active
            // when the machine joins them below.
            stepObject.SetActive(false);
            stepObject.AddComponent(step);
        }

        var machine = machineObject.AddComponent<TutorialStateMachine>();
        Stage.Host.Step();
        return (root, machine);
    }

    public DialogController View(int id)
    {
        var view = Stage.Canvas.Owner.CreateChild("View" + id);
        var panel = view.CreateChild("Panel");
        var animator = panel.AddComponent<Animator>();
        animator.UseRealTime = true;
        animator.Controller = StandardClips.Panel();
        var controller = view.AddComponent(new DialogController { dialogType = id, dialogPanel = panel, animator = animator, dialog = panel.AddComponent<Label>() });
        Stage.Host.Step();
        return controller;
    }

    /// <summary>
    /// Called without arguments this sends an empty array, not null.
    /// </summary>
    public void Send(params object[] data) => Bus.SendMessage(new Message(PimoMessageType.TutorialDialog, data));

    public void Dispose() => Stage.Dispose();

    internal sealed class Recorder : IMessageHandle
    {
        public List<Message> Seen { get; } = new();

        public void Handle(Message message) => Seen.Add(message);
    }
}
