using Quorvel.Engine.Audio;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The confirmation asked before clearing all game data; only the refusal is handled: it closes the popup.</summary>
public class ClearAllDataController : Behaviour
{
    public const float RemoveSeconds = 0.4f;

    public ISoundClip? popUpClip;

    protected override void OnStart() => Owner.GetComponent<PanelFrame>()?.Show(popUpClip);

    public void OnClickNo()
    {
        if (PopupConvention.PlayDisappear(Owner))
        {
            PopupConvention.RemoveAfter(Owner, RemoveSeconds);
        }
    }
}
