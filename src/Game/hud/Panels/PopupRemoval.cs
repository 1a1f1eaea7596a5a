using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// Removes a closing popup once its close has played, counted in real seconds: a game paused meanwhile
/// (a lesson's card) must not hold the popup half-faded on screen. A closing popup switched off goes at once.
/// </summary>
public sealed class PopupRemoval : Behaviour
{
    public float secondsLeft;

    protected override void OnUpdate()
    {
        secondsLeft -= Time.UnscaledDeltaTime;
        if (secondsLeft <= 0f)
        {
            Owner.Destroy();
        }
    }

    protected override void OnDisabled(bool sceneTearDown)
    {
        if (!sceneTearDown)
        {
            Owner.Destroy();
        }
    }
}
