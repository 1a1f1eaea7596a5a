using Quorvel.Engine.Input;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// Developer shortcuts: F2 switches between "Decoration" and "Merge" through the scene switcher; a
/// developer run may also ask for one switch a while after the first arrival.
/// </summary>
public class DeveloperKeys : Behaviour
{
    public const Key SwitchScene = Key.F2;

    public double? switchAfterArrival;

    private double? arrivedAt;

    protected override void OnUpdate()
    {
        if (SceneController.Instance is not { } switcher)
        {
            return;
        }

        if (Input.KeyWentDown(SwitchScene) || ScheduledSwitchIsDue(switcher))
        {
            Switch(switcher);
        }
    }

    private bool ScheduledSwitchIsDue(SceneController switcher)
    {
        if (switchAfterArrival is not { } delay || switcher.isLoading || switcher.CurrentSceneName.Length == 0)
        {
            return false;
        }

        arrivedAt ??= Time.RealTime;
        if (Time.RealTime - arrivedAt < delay)
        {
            return false;
        }

        switchAfterArrival = null;
        return true;
    }

    private static void Switch(SceneController switcher)
    {

        var target = switcher.CurrentSceneName switch
        {
            SceneNames.Decoration => SceneNames.Merge,
            SceneNames.Merge => SceneNames.Decoration,
            _ => null,
        };
        if (target is not null)
        {
            switcher.LoadScene(target, true, true);
        }
    }
}
