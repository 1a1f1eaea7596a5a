using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Motion.Particles;

/// <summary>
/// Draws the <see cref="ParticleEmitter"/> on the same object inside its canvas, in the canvas's drawing
/// order and under its canvas groups' alpha, instead of with the world under every canvas. The particles
/// keep flying in screen coordinates; the graphic's rectangle only places it in the tree.
/// </summary>
public sealed class ParticleGraphic : Graphic
{
    private ParticleEmitter? emitter;

    public ParticleGraphic() => RaycastTarget = false;

    internal override void DrawGraphic(IRenderer renderer, float groupAlpha) => emitter?.DrawParticles(renderer, Alpha * groupAlpha);

    /// <summary>Particles fly anywhere on the screen, whatever the rectangle: never left out as off-screen.</summary>
    protected override RectF DrawReach(RectF box) => new(-1e6f, -1e6f, 2e6f, 2e6f);

    /// <summary>Never stops a pointer: particles are decoration.</summary>
    internal override bool HitTest(System.Numerics.Vector2 screenPoint) => false;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        emitter = Owner.GetComponent<ParticleEmitter>();
        if (emitter is not null)
        {
            emitter.DrawnOnCanvas = true;
        }
    }

    protected override void OnDisabled(bool sceneTearDown)
    {
        base.OnDisabled(sceneTearDown);
        if (emitter is not null)
        {
            emitter.DrawnOnCanvas = false;
        }
    }
}
