namespace Quorvel.Game;

/// <summary>The event pass's introductions: the pass, the gold pass, the Easter hunt and the seven-day event. Its tap guard holds across entries.</summary>
public sealed class EventPassTutorialState : FeatureTutorialState
{
    public const string OpenEasterHunt = "EasterHunterController.OnClickOpenEasterHunterPopup";
    public const string OpenEvent7Days = "Event7DaysController.OnClickOpenEvent7Days";

    protected override bool ClearsGuardOnEntry => false;

    protected override Action? ActionFor(string stepKey) => stepKey switch
    {
        "1" => () => (EventPassController.Instance ?? Engine.Scenes.FindFirst<EventPassController>())?.OnClickOpenEventPassPopup(),
        "GoldPass" => () => Engine.Scenes.FindFirst<EventPassPanelController>()?.BTN_Click_OpenGoldPackPanel(),
        "EasterHunter" => () => TutorialActions.Run(OpenEasterHunt),
        "Event7Days" => () => TutorialActions.Run(OpenEvent7Days),
        _ => null,
    };
}
