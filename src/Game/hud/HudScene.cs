using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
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
    /// <summary>Where the drop queue's slot sits on the board screen: on the counter below the middle of the board, clear of the orders above it.</summary>
    public static readonly Vector2 QueueSlot = new(540, 1472);

    public static void Build(Scene scene, PlaySceneKind kind)
    {
        ScenePointerRouter.Ensure(scene);

        if (ObjectPooling.Instance is not { IsAlive: true }) ObjectPooling.Create(scene.CreateObject("ObjectPooling"));
        var kit = PanelKit.From(scene.Engine.Assets);
        var bar = TopBarView.Build(scene);
        bar.levelPanel = kind == PlaySceneKind.Merge ? MilestonePanelTemplate.Create(kit) : LevelPanelTemplate.Create(kit);
        bar.buyDecorationPanel = PanelBuyDecorTemplate.Create(kit, MilestoneRowTemplate.Create(kit));
        CollectionHud.Build(scene, kit, kind);
        var hud = scene.CreateObject("Hud");
        hud.AddComponent<Canvas>().SortingOrder = HudLayers.Hud;
        var ui = new UIController { discoveryRewardPanel = RewardPanelTemplate.Discovery(kit), firstBuyEnergyTutorial = TutorialTemplates.Create(kit, UIController.FirstBuyEnergyKey) };
        if (kind == PlaySceneKind.Merge) ui.tfInQueue = HudUi.Centred(hud, "InQueue", QueueSlot, 120, 120).Owner;
        else ui.handObj = BuildHand(scene, hud);
        hud.AddComponent(ui);
        EnergyPopupsView.Attach(scene, bar, ui);
        ChainPanelView.Attach(scene, ui);
        OffersScene.Attach(scene, bar, hud, kind);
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
