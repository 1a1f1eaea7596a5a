using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Tests.Game.DataHub;

namespace Quorvel.Tests.Game.Panels;

/// <summary>A loaded hub with a play scene holding the pointer router, where test panels are opened and tapped.</summary>
internal sealed class PanelRig : IDisposable
{
    public PanelRig()
    {
        Fixture.Boot();
        Fixture.Load();
        var engine = Fixture.Host.Engine;
        engine.Scenes.Register("Play", scene =>
        {
            Root = scene.CreateObject("Root");
            Opener = Root.AddComponent<Anchor>();
        });
        engine.Scenes.Register("Router", scene => scene.CreateObject("PointerRouter").AddComponent<PointerRouter>());
        engine.Scenes.Load("Router", SceneLoadMode.Additive);
        var play = engine.Scenes.Load("Play", SceneLoadMode.Additive);
        Step(0.05);
        engine.Scenes.SetActiveScene(play.Scene!);
        Kit = PanelKit.From(engine.Assets);
    }

    public HubFixture Fixture { get; } = new();

    public SceneObject Root { get; private set; } = null!;

    /// <summary>The behaviour that opens the test panels.</summary>
    public Behaviour Opener { get; private set; } = null!;

    public PanelKit Kit { get; }

    public DataController Hub => Fixture.Hub;

    /// <summary>A panel of the shared frame whose close button runs the convention's close; it pops in as it starts.</summary>
    public Template FramedPanel(string name, Action<SceneObject>? addContent = null, float width = 800) => new(name, () =>
    {
        var root = new SceneObject(name);
        PanelFrameBuilder.Build(root, Kit, PanelFrameBuilder.Centred(new Vector2(width, 600)), "txt_settings", () => PopupConvention.Close(root));
        root.AddComponent<ShowOnStart>();
        addContent?.Invoke(root);
        return root;
    });

    public SceneObject Open(Template template) => PopupConvention.Open(Opener, template);

    public void Step(double seconds) => Fixture.Host.StepSeconds(seconds);

    public void Tap(Vector2 at)
    {
        Fixture.Host.Tap(at);
        Step(0.05);
    }

    /// <summary>Where a panel's close button sits on the screen.</summary>
    public static Vector2 CloseButtonOf(SceneObject panel) => RectTransform.Of(panel.GetComponent<PanelFrame>()!.closeButton!.Owner).WorldRect.Centre;

    public void Dispose() => Fixture.Dispose();

    private sealed class ShowOnStart : Behaviour
    {
        protected override void OnStart() => Owner.GetComponent<PanelFrame>()!.Show();
    }

    private sealed class Anchor : Behaviour
    {
    }
}
