/*
 * Supplies the UI tests with a running scene, input helpers and recorded drawing. The constructor
 * loads a scene with a pointer router and a canvas and steps one frame, after which tests add
 * nodes under the canvas. Input goes through Host and takes effect as frames are stepped, while
 * Draw fills Renderer with the calls of one pass. Disposing the fixture disposes the host.
 */
using System.Numerics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;
using Quorvel.Tests.Engine.Support;

namespace Quorvel.Tests.Engine.UI;

/// <summary>A headless host with a loaded scene holding a pointer router and one full-screen canvas.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        // Host and Renderer are property initialisers and so exist before this body runs. Router
        // and Canvas are filled in by the callback, hence their null! defaults.
        Scene = Host.LoadScene("UI", scene =>
        {
            Router = scene.CreateObject("Router").AddComponent<PointerRouter>();
            Canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            // The renderer that records the drawing also measures the text, so layout and drawn
            // positions rest on the same character widths.
            Canvas.TextMeasurer = Renderer;
        });
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public RecordingRenderer Renderer { get; } = new();

    public Scene Scene { get; }

    public PointerRouter Router { get; private set; } = null!;

    public Canvas Canvas { get; private set; } = null!;

    public void Dispose() => Host.Dispose();

    /// <summary>A child rectangle at a point anchor in the parent's top left corner, with its top left at <paramref name="position"/>.</summary>
    public static RectTransform Node(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Of(parent.CreateChild(name));
        // With both anchors on one point, SizeDelta is the size itself; with the pivot at the top
        // left too, AnchoredPosition is the offset of that corner from the parent's.
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size) =>
        Node(parent, name, position, size).Owner.AddComponent<Image>();

    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Host.PointerDown(from);
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            // The cast avoids integer division, which would give 0 until the last step. With four
            // steps the pointer goes to 0.25, 0.5, 0.75 and exactly 1 of the way.
            Host.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }

        Host.PointerUp(to);
        Host.Step();
    }

    public void Draw()
    {
        // Cleared first, so the recorded calls belong to this pass alone.
        Renderer.ClearCalls();
        new DrawableWalker(Host.Engine.Scenes).DrawAll(Renderer);
    }
}
