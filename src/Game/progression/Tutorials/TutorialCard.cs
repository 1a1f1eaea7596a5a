using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>A feature's introduction in its simplest form: a card that says what is new and goes when the player has read it.</summary>
public sealed class TutorialCard : Behaviour
{
    private bool done;

    /// <summary>"Got it": the card goes and the game hears that the tutorial is done, once.</summary>
    public void OnClickGotIt()
    {
        if (done) return;
        done = true;
        Owner.Destroy();
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDoneTutorial));
    }
}
