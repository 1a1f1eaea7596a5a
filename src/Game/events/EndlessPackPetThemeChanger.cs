namespace Quorvel.Game;

/// <summary>The endless pack's pet look; its magic look is the scene's own.</summary>
public class EndlessPackPetThemeChanger : EventUIChanger
{
    public override void SetupEventUI() => base.SetupEventUI();
}
