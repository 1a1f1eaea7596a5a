namespace Quorvel.Game;

/// <summary>The scuba-diving look of the event pass.</summary>
public class ScubaDivingEventUIChanger : EventUIChanger
{
    public override void SetupEventUI() => base.SetupEventUI();
}
