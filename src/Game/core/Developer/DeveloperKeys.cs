using Quorvel.Engine.Input;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Developer shortcuts: F2 switches between "Decoration" and "Merge" through the scene switcher.</summary>
public class DeveloperKeys : Behaviour
{
    public const Key SwitchScene = Key.F2;

    protected override void OnUpdate()
    {
        if (!Input.KeyWentDown(SwitchScene) || SceneController.Instance is not { } switcher)
        {
            return;
        }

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
