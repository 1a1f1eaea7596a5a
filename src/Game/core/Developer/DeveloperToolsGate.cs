using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// Turns the developer tools on for test devices once the content service knows the test list: the
/// frame-time display, the cheat panel and the two content validators.
/// </summary>
public class DeveloperToolsGate : Behaviour
{
    public FPSDisplay? fpsDisplay;
    public SceneObject? cheatPanel;

    protected override void OnStart() => StartRoutine(OpenWhenKnown());

    private IEnumerator OpenWhenKnown()
    {
        yield return new WaitUntil(() => DataController.Instance is { gameData: not null });
        if (CloudServiceController.Instance?.IsTestDevice() != true)
        {
            yield break;
        }

        if (fpsDisplay is not null)
        {
            fpsDisplay.Enabled = true;
        }

        cheatPanel?.SetActive(true);
        Owner.AddComponent<CheckValidTask>();
        Owner.AddComponent<CheckValidItemdatabase>();
    }
}
