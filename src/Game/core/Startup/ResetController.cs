using System.Collections;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scenes;

namespace Quorvel.Game;

/// <summary>
/// Restarts the game: when the scene change into "Reset" has ended, every long-lived object goes and the
/// boot scene loads alone, so the next start-up reads the saved game afresh.
/// </summary>
public class ResetController : Behaviour
{
    protected override void OnStart() => StartRoutine(Restart());

    private IEnumerator Restart()
    {
        yield return new WaitUntil(() => SceneController.Instance is not { isLoading: true });
        Log.Info("Reset: restarting from the boot scene");
        foreach (var root in Scenes.KeptScene.Roots.ToArray())
        {
            root.Destroy();
        }

        Scenes.Load(SceneNames.Boot, SceneLoadMode.Single);
    }
}
