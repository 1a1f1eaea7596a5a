namespace Quorvel.Game;

/// <summary>The event pass's introductions: the pass, the gold pass, the Easter hunt and the seven-day event. Its tap guard holds across entries.</summary>
public sealed class EventPassTutorialState : FeatureTutorialState
{
    protected override bool ClearsGuardOnEntry => false;

    protected override Action? ActionFor(string stepKey) => stepKey switch
    {
        "1" => () => (EventPassController.Instance ?? Engine.Scenes.FindFirst<EventPassController>())?.OnClickOpenEventPassPopup(),
        "GoldPass" => () => Engine.Scenes.FindFirst<EventPassPanelController>()?.BTN_Click_OpenGoldPackPanel(),
        "EasterHunter" => () => Engine.Scenes.FindFirst<EasterHunterController>()?.OnClickOpenEasterHunterPopup(),
        "Event7Days" => () => Engine.Scenes.FindFirst<Event7DaysController>()?.OnClickOpenEvent7Days(),
        _ => null,
    };
}
