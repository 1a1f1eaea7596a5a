namespace Quorvel.Game;

/// <summary>The Mother's Day look of the event pass.</summary>
public class MotherDayEventUIChanger : EventUIChanger
{
    public override void SetupEventUI() => base.SetupEventUI();
}
