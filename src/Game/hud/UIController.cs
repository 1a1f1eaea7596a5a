using Quorvel.Engine.Instances;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The HUD's services of a scene: every feature hands the player a reward through it, and it flies the
/// reward's icon from where it was earned to the counter or slot that receives it. It also plays the main
/// screen's side menus, shows the hand hint when the player stays idle on the restaurant map, opens a few
/// shared panels and keeps three play-time counters that the shop's offers use as gates.
/// </summary>
public sealed partial class UIController : RegisteredInstance<UIController>
{
    public const float IdleHandSeconds = 10f;
    public const int IdleHandLevel = 2;

    /// <summary>Where the idle hand sits from the Play button's centre: below and to the right, its finger on the button.</summary>
    public static readonly System.Numerics.Vector2 HandBesidePlay = new(80, 70);

    public Animator? AniLeft;
    public Animator? AniRight;
    public Animator? AniBotLeft;
    public Animator? AniBotRight;
    public Animator? AniTopRight;
    public SceneObject? InventoryPanelController;
    public InfoDetailController? InfoDetailController;

    /// <summary>The drop queue's slot on the board screen: where flying items land.</summary>
    public SceneObject? tfInQueue;

    /// <summary>The restaurant screen's Play button: where flying items land when no board is loaded.</summary>
    public SceneObject? goBtnPlay;

    public Template? buyEnergyPanel;
    public Template? discoveryRewardPanel;
    public Template? firstBuyEnergyTutorial;
    public List<SceneObject> gridObjList = new();
    public SceneObject? GridObject;
    public int numGridResTarget;
    public SceneObject? handObj;
    public float instructionTime;
    public int countListItem;
    public int counterTimePlay;
    public int counterTimeHourglass;
    public int counterTimePiggy;
    public SceneObject? skeChangeRes;
    public SceneObject? easterHunterIcon;
    public SceneObject? currentListItemInfo;
    public Label? version;

    /// <summary>An optional debug readout of the main camera's lens size; no screen of the game sets it.</summary>
    public Label? txtSize;

    /// <summary>Where a reward of item type <paramref name="TypeItemID"/> flies: its counter on the top bar, else the drop queue's slot, or the Play button when there is no board.</summary>
    public SceneObject? GetFlyAnimationTarget(int TypeItemID)
    {
        var bar = TopBarController.Instance;
        return TypeItemID switch
        {
            ConsumableTypes.Coin => bar?.goldText?.Owner,
            ConsumableTypes.Gem => bar?.rubyText?.Owner,
            ConsumableTypes.Energy => bar?.energyText?.Owner,
            _ => GamePlayController.Instance is null ? goBtnPlay : tfInQueue,
        };
    }

    /// <summary>The camera of the scene's world: the map's rig, or the board's camera.</summary>
    private static WorldCamera? MainCamera() => CameraRig.Instance?.Camera ?? GamePlayController.Instance?.MainCamera;

    protected override void OnStart()
    {
        ShowAllMainMenuUI(false);
        if (DataController.Instance is { } hub) hub.showPopup = false;
        instructionTime = (float)Time.Time;
        StartRoutine(CountDownTimeSpawn());
        StartRoutine(CountDownTimeSpawnHourglass());
        StartRoutine(CountDownTimeSpawnPiggy());
    }

    /// <summary>The idle hand: after 10 s without a touch on the restaurant map, from level 3, while no popup is open.</summary>
    protected override void OnUpdate()
    {
        if (txtSize is not null && MainCamera() is { } camera) txtSize.Text = "Otho: " + camera.OrthographicSize.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var onMap = Owner.Scene?.Name == SceneNames.Decoration;
        if (handObj is not null && onMap && Time.Time - instructionTime >= IdleHandSeconds
            && DataController.Instance is { Level: > IdleHandLevel, showPopup: false } && !handObj.ActiveSelf)
        {
            if (goBtnPlay is not null) handObj.Transform.Position = goBtnPlay.Transform.Position + HandBesidePlay;
            handObj.SetActive(true);
        }

        if (onMap && Input.PointerWentDown)
        {
            instructionTime = (float)Time.Time;
            if (handObj is { ActiveSelf: true }) handObj.SetActive(false);
        }
    }
}
