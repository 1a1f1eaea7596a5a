using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The HUD of the two play scenes: the top bar, the HUD's services with their nodes (on the board screen
/// the drop queue's slot, on the restaurant screen the idle hand), and, when the game has none yet, the
/// pointer router and the flight layer with its pools (the scene's own content may just have made its router,
/// which claims the instance only once the scene runs).
/// </summary>
public static class HudScene
{
    /// <summary>Where the drop queue's slot sits on the board screen: on the counter above the board's right corner.</summary>
    public static readonly Vector2 QueueSlot = new(980, 505);

    public static void Build(Scene scene, PlaySceneKind kind)
    {
        if (PointerRouter.Instance is not { IsAlive: true } && !scene.Roots.Any(root => root.GetComponent<PointerRouter>() is not null))
        {
            scene.CreateObject("PointerRouter").AddComponent<PointerRouter>();
        }

        if (ObjectPooling.Instance is not { IsAlive: true }) ObjectPooling.Create(scene.CreateObject("ObjectPooling"));
        var bar = TopBarView.Build(scene);
        var kit = PanelKit.From(scene.Engine.Assets);
        bar.buyDecorationPanel = PanelBuyDecorTemplate.Create(kit, null);
        CollectionHud.Build(scene, kit, kind);
        var hud = scene.CreateObject("Hud");
        hud.AddComponent<Canvas>().SortingOrder = HudLayers.Hud;
        var ui = new UIController();
        if (kind == PlaySceneKind.Merge) ui.tfInQueue = HudUi.Centred(hud, "InQueue", QueueSlot, 120, 120).Owner;
        else ui.handObj = BuildHand(scene, hud);
        hud.AddComponent(ui);
    }

    /// <summary>The idle hand: a pointing finger breathing gently, hidden until the player has been idle for a while.</summary>
    private static SceneObject BuildHand(Scene scene, SceneObject hud)
    {
        var hand = HudUi.Centred(hud, "IdleHand", new Vector2(640, 1700), 150, 150);
        HudUi.Icon(hand, HudUi.Sprite(HudUi.IconAtlas(scene.Engine), "icon_Hand"));
        hand.Owner.AddComponent<Animator>().Controller = StandardClips.Pulse();
        hand.Owner.SetActive(false);
        return hand.Owner;
    }
}
