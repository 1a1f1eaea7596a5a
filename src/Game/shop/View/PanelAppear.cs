using Quorvel.Engine.Audio;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Pops an offer panel in with the pop-up sound when it starts.</summary>
public class PanelAppear : Behaviour
{
    public PanelFrame? frame;
    public ISoundClip? popUpClip;

    protected override void OnStart() => frame?.Show(popUpClip);
}
