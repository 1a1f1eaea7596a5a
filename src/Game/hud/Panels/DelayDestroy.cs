using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>Each time its object is switched on, removes <see cref="Go"/> after <see cref="DelayMilisec"/> milliseconds of real time.</summary>
public class DelayDestroy : Behaviour
{
    public SceneObject? Go;
    public int DelayMilisec;

    protected override void OnEnabled()
    {
        if (DelayMilisec <= 0)
        {
            Go?.Destroy();
            return;
        }

        StartRoutine(DestroyLater());
    }

    private IEnumerator DestroyLater()
    {
        yield return new WaitRealSeconds(DelayMilisec / 1000f);
        Go?.Destroy();
    }
}
