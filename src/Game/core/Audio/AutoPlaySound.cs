using System.Collections;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>Plays its clip each time its object is enabled, after a delay in milliseconds of real time.</summary>
public class AutoPlaySound : Behaviour
{
    public ISoundClip? Audio;
    public int delayMilisec;

    protected override void OnEnabled() => StartRoutine(PlayLater());

    private IEnumerator PlayLater()
    {
        if (delayMilisec > 0)
        {
            yield return new WaitRealSeconds(delayMilisec / 1000f);
        }

        if (Audio is not null)
        {
            AudioController.Instance?.PlaySfx(Audio);
        }
    }
}
