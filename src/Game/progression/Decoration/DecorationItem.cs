using System.Collections;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// One decoration on the map: it shows the decoration's current look on its pad, wears the task bubble
/// while it is the next one to buy (or the bought one still to be put in place), and the renovate bubble in
/// decorating mode. On the skin message for it, the camera closes in and the look is swapped with its
/// animations; a long press on a bought look with a choice of skins opens the skins panel.
/// </summary>
public sealed partial class DecorationItem : Behaviour, IMessageHandle
{
    public const string IS_FOCUS = MapClips.IsFocus;
    public const string CanShowCollection = "CanShowCollection";
    public const string TaskButton = "TaskButton";
    public const string RenovateButton = "RenovateButton";
    public const float BubbleTapGap = 0.1f;

    private static readonly PimoMessageType[] Kinds =
    {
        PimoMessageType.OnChangeFurnitureSkin, PimoMessageType.OnDecorationStateEnable, PimoMessageType.OnDecorationStateDisable,
        PimoMessageType.OnTutorial10000000, PimoMessageType.ShowTaskPopUp, PimoMessageType.HideTaskPopUp,
        PimoMessageType.ActiveSelectSkin, PimoMessageType.OnFocusFurniture,
    };

    public string id = "";
    public int skin;
    public float holdTrigger = 0.5f;
    public float holdDuration = 1.5f;
    public SceneObject? activeSkin;
    public SceneObject? taskBubble;
    public SceneObject? decorationBubble;
    public Template? fingerHoldTemplate;
    public SceneObject? activeFingerHold;
    public float timeStamp;
    public float btnTimeStamp = float.NegativeInfinity;
    public bool isSelected;
    public bool shouldShowTaskBubble = true;
    public bool isFocus;
    public Finger? currentFinger;

    /// <summary>Where the decoration stands on its place's map (scene data, from the layout).</summary>
    public DecorationSpot spot = new();

    private bool listening;

    private float Now => (float)Time.Time;

    private DecorationDataController? Catalogue => DecorationDataController.Instance;

    private DecorationState? SavedState => Catalogue?.GetDecorationState(id);

    /// <summary>
    /// The bus: the skin message, decorating mode, the task bubbles, the first story and the furniture focus. A
    /// decoration of a place that is not shown starts no routine: it keeps that its task bubble is wanted and
    /// catches up on its look and bubble when its place shows again.
    /// </summary>
    public void Handle(Message message)
    {
        if (!IsActiveAndEnabled && message.type is PimoMessageType.OnChangeFurnitureSkin or PimoMessageType.ShowTaskPopUp or PimoMessageType.OnTutorial10000000)
        {
            if (message.type == PimoMessageType.ShowTaskPopUp) shouldShowTaskBubble = true;
            return;
        }

        switch (message.type)
        {
            case PimoMessageType.OnChangeFurnitureSkin:
                StartRoutine(HandleFurnitureFocus(message));
                break;
            case PimoMessageType.OnDecorationStateEnable:
                if (decorationBubble is null) break;
                taskBubble?.SetActive(false);
                decorationBubble.SetActive(skin != 0);
                for (var i = 1; i <= 2 && i < decorationBubble.ChildCount; i++) decorationBubble.GetChild(i).SetActive(false);
                break;
            case PimoMessageType.OnDecorationStateDisable:
                decorationBubble?.SetActive(false);
                if (isFocus)
                {
                    isFocus = false;
                    SetFocusOnLook(false);
                }

                break;
            case PimoMessageType.OnTutorial10000000:
                if (id == "130") StartRoutine(ShowAnimation10000000Tutorial());
                break;
            case PimoMessageType.ShowTaskPopUp:
                shouldShowTaskBubble = true;
                StartRoutine(Init(id));
                break;
            case PimoMessageType.HideTaskPopUp:
                shouldShowTaskBubble = false;
                taskBubble?.SetActive(false);
                break;
            case PimoMessageType.ActiveSelectSkin:
                HandleActiveSelectSkin(message);
                break;
            case PimoMessageType.OnFocusFurniture:
                if (taskBubble is { ActiveSelf: true })
                {
                    CameraFurnitureFocus.Instance?.Focus(taskBubble);
                    CharacterAI.Instance?.Focus(taskBubble, true);
                }

                break;
        }
    }

    /// <summary>Shows the task bubble when this decoration is the next to buy, or the bought one still to be put in place.</summary>
    public IEnumerator Init(string furnitureId)
    {
        if (!shouldShowTaskBubble) yield break;
        yield return Wait.EndOfFrame;
        if (taskBubble is null || DataController.Instance is not { } hub || Catalogue is not { } catalogue) yield break;
        var next = Engine.Preferences?.GetInt(DecorationDataController.IS_BUY_NEW_DECOR) == 1 ? hub.DecorIndex : hub.DecorIndex + 1;
        if (next == catalogue.GetDecorationIndex(furnitureId))
        {
            taskBubble.SetActive(true);
            taskBubble.GetComponent<Animator>()?.Play(MapClips.Appear);
        }
        else
        {
            taskBubble.SetActive(false);
        }
    }

    /// <summary>Opens the skins panel when the message names this decoration.</summary>
    public void HandleActiveSelectSkin(Message message)
    {
        if (message.data is { Length: > 0 } data && Convert.ToString(data[0], System.Globalization.CultureInfo.InvariantCulture) == id) OnClickRenovateBtn();
    }

    /// <summary>The first story's moment on the first decoration: its bubble jumps, and settles 2 s later.</summary>
    public IEnumerator ShowAnimation10000000Tutorial()
    {
        var animator = taskBubble?.GetComponent<Animator>();
        animator?.Play(MapClips.TaskComplete);
        yield return new WaitSeconds(2f);
        animator?.Play(MapClips.Idle);
    }

    /// <summary>Back on a shown place: the task bubble and the look follow what changed while it was away.</summary>
    protected override void OnEnabled()
    {
        if (!listening) return;
        StartRoutine(Init(id));
        StartRoutine(ChangeSkin(SavedState?.Skin ?? skin, false));
    }

    protected override void OnStart()
    {
        listening = true;
        StartRoutine(Init(id));
        if (decorationBubble is not null)
        {
            decorationBubble.SetActive(false);
            if (decorationBubble.GetComponent<TouchSelectable>() is { } renovate) renovate.OnSelectedFinger += OnClickRenovateBtn;
        }

        if (taskBubble?.GetComponent<TouchSelectable>() is { } task) task.OnSelectedFinger += OnClickTaskBtn;
        if (MessageManager.Instance is { } bus)
        {
            foreach (var kind in Kinds) bus.AddSubcriber(kind, this);
        }

        StartRoutine(ChangeSkin(SavedState?.Skin ?? 0, false));
    }

    protected override void OnDestroyed()
    {
        if (MessageManager.Instance is not { } bus) return;
        foreach (var kind in Kinds) bus.RemoveSubcriber(kind, this);
    }

    private void SetFocusOnLook(bool focus)
    {
        if (activeSkin is null) return;
        foreach (var animator in activeSkin.GetComponentsInChildren<Animator>(includeInactive: true))
        {
            animator.Enabled = true;
            animator.SetBool(IS_FOCUS, focus);
        }
    }
}
