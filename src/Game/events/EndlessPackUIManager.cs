using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Puts on the endless pack's look of the current cycle: the pet look, or the scene's own magic look.</summary>
public class EndlessPackUIManager : Behaviour
{
    public EndlessPackPetThemeChanger? endlessPackPetThemeChanger;

    protected override void OnStart() => SetUpUI();

    public void SetUpUI()
    {
        if (EndlessPackDataController.Instance?.GetCurrentEndlessPackTheme() == EndlessPackTheme.PET)
        {
            endlessPackPetThemeChanger?.SetupEventUI();
        }
    }
}
