namespace Quorvel.Game;

/// <summary>The Easter look of the event pass.</summary>
public class EasterEventUIChanger : EventUIChanger
{
    public override void SetupEventUI() => base.SetupEventUI();
}
