using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>Activates its target once the data hub has loaded the saved game, for objects whose first run reads it.</summary>
public class ActivateAfterDataLoad : Behaviour
{
    public SceneObject? target;

    protected override void OnStart() => StartRoutine(ActivateWhenLoaded());

    private IEnumerator ActivateWhenLoaded()
    {
        yield return new WaitUntil(() => DataController.Instance is { gameData: not null });
        target?.SetActive(true);
    }
}
