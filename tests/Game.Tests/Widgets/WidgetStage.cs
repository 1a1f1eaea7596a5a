/*
 * Starts a headless engine with a fixed clock and loads one scene with a canvas, as the common
 * ground of the widget tests. Tests add widgets with Place or Rect and move time on with Step;
 * disposing the stage disposes the host.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Tests.Game.Widgets;

/// <summary>A headless engine with one loaded scene holding a canvas, where widgets are placed and stepped.</summary>
internal sealed class WidgetStage : IDisposable
{
    public WidgetStage(Vector2? screen = null)
    {
        // The size is set before the scene loads; without one the host's own size stays.
        if (screen is { } size) Host.Engine.Screen.Size = size;
        Host.Engine.Scenes.Register("Stage", s => Scene = s);
        Host.Engine.Scenes.Load("Stage", SceneLoadMode.Single);
        // Scene is filled in by the callback registered above, so it must have run by the time the
        // canvas is created.
        Host.Step();
        Canvas = Scene.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; } = new(new FakeDeviceClock(new DateTime(2025, 6, 1, 9, 0, 0), TimeSpan.Zero));

    public Scene Scene { get; private set; } = null!;

    public Canvas Canvas { get; }

    public T Place<T>(T behaviour, string name = "Widget")
        where T : Behaviour
    {
        var placed = Canvas.Owner.CreateChild(name).AddComponent(behaviour);
        // One step runs before the behaviour is returned, whereas Rect does not step and leaves
        // that to its caller.
        Host.Step();
        return placed;
    }

    /// <summary>A rectangle of the given size, its top left at its parent's top left.</summary>
    public RectTransform Rect(string name, Vector2 size, SceneObject? parent = null)
    {
        var rect = RectTransform.Of((parent ?? Canvas.Owner).CreateChild(name));
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        return rect;
    }

    public void Step(double seconds) => Host.StepSeconds(seconds);

    public void Dispose() => Host.Dispose();
}
