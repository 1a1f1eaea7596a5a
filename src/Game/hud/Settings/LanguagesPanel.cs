using Quorvel.Engine.Audio;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>One toggle per language, each showing the language's name in its own script; choosing one switches the whole game at once.</summary>
public class LanguagesPanel : BasePanel
{
    /// <summary>Set on the template.</summary>
    public Toggle[] toogles = [];
    public ISoundClip? popUpClip;

    protected override void OnStart() => Owner.GetComponent<PanelFrame>()?.Show(popUpClip);

    public void OnClickClose()
    {
        if (!PopupConvention.PlayDisappear(Owner))
        {
            return;
        }

        PopupConvention.RemoveAfter(Owner, PopupConvention.RemoveDelaySeconds);
        PopupConvention.ClearFlagAndShowNext();
    }
}
