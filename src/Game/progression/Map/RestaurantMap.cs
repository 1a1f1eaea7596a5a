using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;

namespace Quorvel.Game;

/// <summary>
/// Builds the restaurant's map in the "Decoration" scene: the touch input, the camera rig with its pinch,
/// pan and furniture focus, the three places from their layouts, the chef, the places' manager with the
/// places panel, and the scooter's change of place on the HUD.
/// </summary>
public static class RestaurantMap
{
    /// <summary>The camera's target may be dragged this far (as a factor of the finger's movement): the map follows the finger.</summary>
    public const float PanSensitivity = -1f;

    /// <summary>The width of the screen's right-hand button columns (the offers beside the daily ones), from the offers' left edge.</summary>
    public static readonly float ColumnsCover = DinerLook.Screen.Width - OffersScene.ColumnX(PlaySceneKind.Decoration);

    public static SceneObject Build(Scene scene, StateMachine? screens, SceneObject? decorPanel)
    {
        var assets = scene.Engine.Assets;
        var atlas = assets.LoadAtlas(DinerLook.Atlas);
        scene.CreateObject("TouchInput").AddComponent<TouchInput>();
        var map = scene.CreateObject("Map");
        var rig = map.AddComponent(new CameraRig { RightCover = ColumnsCover });
        var confiner = map.AddComponent<CameraConfiner>();
        rig.Confiner = confiner;
        var cameraTarget = map.CreateChild("CameraTarget");
        rig.Follow = cameraTarget;
        map.AddComponent<CameraPinchZoom>();
        var pan = map.AddComponent(new CameraPanMovement { cameraTarget = cameraTarget, sensitivity = PanSensitivity });
        map.AddComponent(new MapRenderer { Rig = rig });
        map.AddComponent(new CameraSortingAxis { renderAxis = new Vector3(0, 1, 0) });
        map.AddComponent<DecorationLooks>();
        var mask = CameraMask.Build(scene, atlas);
        map.AddComponent(new CameraFurnitureFocus
        {
            cameraRig = rig,
            decorPanel = decorPanel,
            changeDecorMask = mask.Owner,
            changeDecorMaskAnimator = mask,
            stateMachine = screens,
        });

        var manager = map.CreateChild("MapTransferManager").AddComponent(new MapTransferManager
        {
            cameraConfiner = confiner,
            cameraPanMovement = pan,
            mapTransferPanelTemplate = MapTransferPanelTemplate.Create(PanelKit.From(assets)),
        });
        var catalogue = DecorationDataController.Instance?.dataDecorationCollection.decorationsCollection ?? new List<DecorationData>();
        var places = new PlaceBuilder(map, atlas, catalogue);
        var starts = new List<SceneObject>();
        var points = new List<(Vector2, float)>();
        for (var place = 0; place < PlaceLayouts.Count; place++)
        {
            var layout = PlaceLayouts.Get(place);
            var (floor, obstacles, world, target, graph) = places.Build(layout);
            manager.gridResList.Add(floor);
            manager.obstacleResList.Add(obstacles);
            manager.worldBoundaryResList.Add(world);
            manager.cameraTargetBoundaryList.Add(target);
            manager.pathGraphList.Add(graph);
            var start = map.CreateChild("RestaurantPos_" + layout.name);
            start.Transform.Position = layout.restaurantPos.Position;
            starts.Add(start);
            points.Add((layout.chefPoint.Position, layout.chefScale));
        }

        var chef = CharacterBuilder.Chef(map, atlas, assets.LoadSound(CharacterBuilder.HappySound));
        chef.restaurantsPos = starts;
        chef.placePoints = points;
        manager.goCharacter = chef.Owner;
        ChangePlaceWipe.Build(scene, atlas);
        return map;
    }
}
