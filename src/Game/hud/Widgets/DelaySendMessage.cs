using System.Collections;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>Sends a bus message of one kind, without data, <see cref="delay"/> seconds of game time after its object starts.</summary>
public class DelaySendMessage : Behaviour
{
    public float delay;
    public PimoMessageType pimoMessageType;

    protected override void OnStart()
    {
        Log.Info("MESSAGE KKKKK: " + pimoMessageType);
        StartRoutine(SendLater());
    }

    private IEnumerator SendLater()
    {
        yield return new WaitSeconds(delay);
        MessageManager.Instance?.SendMessage(new Message(pimoMessageType));
    }
}
