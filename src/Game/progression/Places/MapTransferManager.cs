using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// Keeps one place of the restaurant active: its floor with its decorations, its obstacles, its boundaries
/// for the camera and its navigation graph for the walkers. The place is chosen by how far along the
/// catalogue the player is when the scene starts, and changed by the places panel's view buttons.
/// </summary>
public sealed class MapTransferManager : Behaviour
{
    private static MapTransferManager? instance;

    public List<SceneObject> gridResList = new();
    public List<SceneObject> obstacleResList = new();
    public List<MapBoundary> worldBoundaryResList = new();
    public List<MapBoundary> cameraTargetBoundaryList = new();
    public CameraConfiner? cameraConfiner;
    public CameraPanMovement? cameraPanMovement;
    public SceneObject? goCharacter;
    public Template? mapTransferPanelTemplate;
    public List<Template> pathGraphList = new();
    public List<SceneObject> pathGraphCopies = new();

    /// <summary>The last manager created.</summary>
    public static MapTransferManager? Instance => instance is { IsAlive: true } manager ? manager : null;

    /// <summary>The place shown now; -1 before one is chosen.</summary>
    public int ActivePlace { get; private set; } = -1;

    public void SetMapActive(int place)
    {
        if (place < 0 || place >= gridResList.Count) return;
        for (var other = 0; other < gridResList.Count; other++)
        {
            if (other == place) continue;
            gridResList[other].SetActive(false);
            SetActive(obstacleResList, other, false);
            SetActive(worldBoundaryResList, other, false);
            SetActive(cameraTargetBoundaryList, other, false);
        }

        gridResList[place].SetActive(true);
        SetActive(obstacleResList, place, true);
        SetActive(worldBoundaryResList, place, true);
        SetActive(cameraTargetBoundaryList, place, true);
        var world = place < worldBoundaryResList.Count ? worldBoundaryResList[place] : null;
        if (cameraConfiner is not null) cameraConfiner.m_BoundingShape2D = world;
        if (cameraPanMovement is not null)
        {
            cameraPanMovement.m_BoundingShape2D = world;
            cameraPanMovement.m_BoundingShapeTarget2D = place < cameraTargetBoundaryList.Count ? cameraTargetBoundaryList[place] : null;
        }

        ScanTestNotBTN(place);
        ActivePlace = place;
        if (goCharacter is not null)
        {
            goCharacter.Transform.LocalScale = System.Numerics.Vector2.One;
            goCharacter.GetComponent<CharacterAI>()?.FocusWithRes(place);
        }

        CameraRig.Instance?.SnapToTarget();
        if (UIController.Instance is { } ui) ui.GridObject = gridResList[place];
    }

    /// <summary>The map's places button: opens the places panel.</summary>
    public void OnClickOpenMapTransfer()
    {
        if (mapTransferPanelTemplate is not null) MapTransferPanelController.Spawn(this, mapTransferPanelTemplate);
    }

    /// <summary>Replaces the navigation graph by a fresh, active copy of the place's and builds it.</summary>
    public void ScanTestNotBTN(int place) => Scan(place, activate: true);

    /// <summary>As <see cref="ScanTestNotBTN"/>, leaving the copy shown or hidden as its template made it.</summary>
    public void ScanTest(int place) => Scan(place, activate: false);

    /// <summary>Whether the decoration at the decoration index has an active skin; false when none was bought.</summary>
    public bool IsCanChangeMap()
    {
        if (DataController.Instance is not { } hub || DecorationDataController.Instance is not { } catalogue) return false;
        return catalogue.GetDecorationData(hub.DecorIndex) is { } row && catalogue.GetDecorationState(row.id)?.IsUnlocked() == true;
    }

    protected override void OnCreated()
    {
        instance = this;
        Engine.StaticInstances.Track(typeof(MapTransferManager), static () => instance = null);
    }

    protected override void OnStart()
    {
        var place = PlaceBands.PlaceInProgress(DataController.Instance?.DecorIndex ?? -1);
        if (place >= 0) SetMapActive(place);
    }

    private void Scan(int place, bool activate)
    {
        if (place < 0 || place >= pathGraphList.Count) return;
        foreach (var copy in pathGraphCopies) copy.Destroy();
        pathGraphCopies = new List<SceneObject>();
        var graph = Instantiate(pathGraphList[place], Owner);
        if (activate) graph.SetActive(true);
        pathGraphCopies.Add(graph);
        graph.GetComponent<NavigationGraph>()?.Scan();
    }

    private static void SetActive<T>(List<T> list, int place, bool active)
    {
        if (place >= list.Count) return;
        switch (list[place])
        {
            case SceneObject sceneObject:
                sceneObject.SetActive(active);
                break;
            case Behaviour behaviour:
                behaviour.Owner.SetActive(active);
                break;
        }
    }
}
