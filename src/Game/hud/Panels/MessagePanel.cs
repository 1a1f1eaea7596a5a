using Quorvel.Engine.Audio;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>A small notice that shows one message; closing it leaves the popup flag alone.</summary>
public class MessagePanel : Behaviour
{
    public Label? messageText;
    public ISoundClip? popUpClip;

    /// <summary>Creates a copy of the panel from <paramref name="template"/> in the active scene, showing <paramref name="message"/>.</summary>
    public static MessagePanel? Spawn(Behaviour opener, Template template, string message)
    {
        var panel = opener.Instantiate(template).GetComponent<MessagePanel>();
        if (panel?.messageText is { } text)
        {
            text.Text = message;
        }

        return panel;
    }

    protected override void OnStart() => Owner.GetComponent<PanelFrame>()?.Show(popUpClip);

    public void OnClickClose()
    {
        if (PopupConvention.PlayDisappear(Owner))
        {
            PopupConvention.RemoveAfter(Owner, PopupConvention.RemoveDelaySeconds);
        }
    }
}
