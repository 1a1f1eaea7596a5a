using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The pass's introduction: a small card naming the phase's pass and what it is about.</summary>
public static class EventPassIntro
{
    public const string TextKey = "txt_event_pass_intro";

    public static Template Create(PanelKit kit, EventPassTheme theme) => MessagePanelTemplate.Create(kit, EventThemeLook.Of(theme).TitleKey);
}
