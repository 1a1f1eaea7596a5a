using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Motion.Animation;

/// <summary>
/// One object an animator's clips drive, with what they write to: its rest position (position keys
/// are offsets from it) and the component that takes its alpha and colour.
/// </summary>
internal sealed class ClipBinding
{
    private readonly Vector2 rest;
    private readonly CanvasGroup? group;
    private readonly IAlphaTarget? alphaTarget;
    private readonly IColourTarget? colourTarget;
    private readonly Graphic? graphic;

    public ClipBinding(SceneObject target)
    {
        Target = target;
        rest = target.Transform.LocalPosition;
        group = target.GetComponent<CanvasGroup>();
        alphaTarget = target.GetComponent<IAlphaTarget>();
        colourTarget = target.GetComponent<IColourTarget>();
        graphic = target.GetComponent<Graphic>();
    }

    public SceneObject Target { get; }

    public void SetOffset(Vector2 offset) => Target.Transform.LocalPosition = rest + offset;

    public void SetAlpha(float alpha)
    {
        if (group is not null)
        {
            group.Alpha = alpha;
        }
        else if (alphaTarget is not null)
        {
            alphaTarget.Alpha = alpha;
        }
        else if (graphic is not null)
        {
            graphic.Alpha = alpha;
        }
    }

    public void SetColour(Rgba colour)
    {
        if (colourTarget is not null)
        {
            colourTarget.Colour = colour;
        }
        else if (graphic is not null)
        {
            graphic.Colour = colour;
        }
    }
}
