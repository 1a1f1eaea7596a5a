using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>Keeps the button on its object from being pressed for the first <see cref="delay"/> seconds of real time, counted in whole seconds.</summary>
public class DelayClickBtn : Behaviour
{
    public float delay;

    protected override void OnStart()
    {
        if (Owner.GetComponent<Button>() is not { } button)
        {
            return;
        }

        var seconds = (int)delay;
        button.Interactable = seconds <= 0;
        if (seconds > 0)
        {
            StartRoutine(EnableLater(button, seconds));
        }
    }

    private static IEnumerator EnableLater(Button button, int seconds)
    {
        yield return new WaitRealSeconds(seconds);
        button.Interactable = true;
    }
}
