using System.Collections;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The skins panel, a state of the "MainCanvas" machine: a sheet over the zoomed map that lists a bought
/// decoration's looks from skin 1 on, previews the one tapped, sells locked ones for coins and applies the
/// chosen one. Closing returns to the main menu or to decorating mode and runs the decoration tutorials.
/// </summary>
public class DecorationSkinPanel : FirstInstance<DecorationSkinPanel>, IMessageHandle
{
    public const float ShowDelay = 2.8f;
    public const float CelebrationCloseWait = 0.8f;
    public const float ZoomOutDelay = 0.5f;

    public string furnitureId = "";
    public int skin;
    public DecorationState? decorationState;

    /// <summary>Set on the scene object.</summary>
    public MainMenuState? mainMenuState;
    public StateMachine? stateMachine;
    public SceneObject? content;
    public Template? skinElementTemplate;
    public SceneObject? applyBtn;
    public SceneObject? decorPanel;
    public Label? txtName;

    public bool shouldBackDecoration;

    /// <summary>Set when a just-bought decoration asks for a choice of looks: its close runs the main menu's follow-ups. Handed to the tutorials once.</summary>
    public bool callBackWhenClose;

    /// <summary>False while the camera closes in; the buttons and cells ignore taps meanwhile.</summary>
    public bool canInteract = true;

    public bool isClosing;

    private Routine? delayedShow;

    /// <summary>Dresses <paramref name="furnitureId"/>; closing goes back to decorating mode when <paramref name="shouldBackDecoration"/>.</summary>
    public void Init(string furnitureId, bool shouldBackDecoration)
    {
        this.furnitureId = furnitureId;
        this.shouldBackDecoration = shouldBackDecoration;
        decorationState = DecorationDataController.Instance?.GetDecorationState(furnitureId);
        ReInit();
    }

    /// <summary>One cell per look from skin 1 on, the saved one selected.</summary>
    public void ReInit()
    {
        DestroyCells();
        skin = decorationState?.Skin ?? 0;
        if (txtName is not null) txtName.Key = "name_decoration_" + furnitureId;
        if (decorationState is not null && skinElementTemplate is not null && content is not null)
        {
            for (var position = 1; position < decorationState.skins.Length; position++) SkinElement.Spawn(this, skinElementTemplate, furnitureId, position, content);
        }

        applyBtn?.SetActive(skin != 0);
    }

    public void ShowDecorPanel()
    {
        StopRoutine(delayedShow);
        decorPanel?.SetActive(true);
    }

    /// <summary>Hides the sheet and shows it 2.8 s later, once a purchase's celebration has played.</summary>
    public void DelayShowDecorPanel()
    {
        StopRoutine(delayedShow);
        decorPanel?.SetActive(false);
        delayedShow = StartRoutine(ShowLater());
    }

    /// <summary>Apply: buys the look when it is still locked and affordable, makes it the decoration's look, and closes.</summary>
    public void OnClickApplyBtn()
    {
        if (!canInteract || isClosing) return;
        APIController.Instance?.LogChangeDecor();
        CameraFurnitureFocus.Instance?.ShowDecorMask(true);
        ApplySkin();
        CheckTutorial();
    }

    /// <summary>Close: the map goes back to the saved look, the camera zooms out half a second later.</summary>
    public void OnClickCloseBtn()
    {
        if (!canInteract || isClosing) return;
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnChangeFurnitureSkin, furnitureId, -1, false, false));
        CameraFurnitureFocus.Instance?.ShowDecorMask(false);
        StartRoutine(DelayClose());
        CheckTutorial();
        CameraFurnitureFocus.Instance?.ZoomOut(ZoomOutDelay);
    }

    public void ApplySkin()
    {
        if (decorationState is not { } state || DataController.Instance is not { } hub) return;
        var row = DecorationDataController.Instance?.GetDecorationData(furnitureId);
        if (row is not null && skin >= 0 && skin < row.skinPrices.Length && skin < state.skins.Length
            && hub.Gold >= row.skinPrices[skin] && !state.CanApplySkin(skin))
        {
            var price = row.skinPrices[skin];
            hub.Gold -= price;
            state.skins[skin] = 0;
            MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
            APIController.Instance?.LogSpend("coin", price, SkinElement.SpendSource);
        }

        if (state.CanApplySkin(skin)) DecorationDataController.Instance?.SetDecorationSkin(furnitureId, skin, false);
        StartRoutine(DelayClose());
    }

    /// <summary>Leaves the panel's state for decorating mode or the main menu, after a purchase's celebration when one plays.</summary>
    public IEnumerator DelayClose()
    {
        isClosing = true;
        if (Engine.Preferences?.GetInt(CameraFurnitureFocus.IsHandleBuyNewDecorAnim) == 1) yield return new WaitSeconds(CelebrationCloseWait);
        var target = shouldBackDecoration ? nameof(MenuDecorationState) : nameof(MainMenuState);
        shouldBackDecoration = false;
        isClosing = false;
        stateMachine?.ChangeState(target);
    }

    /// <summary>A skin message: the selected look follows it, and Apply shows only for a look that can be applied.</summary>
    public void Handle(Message message)
    {
        if (message.type != PimoMessageType.OnChangeFurnitureSkin || message.data is not { Length: >= 2 } data) return;
        if (SkinMessage.IdOf(data) == furnitureId) skin = SkinMessage.SkinOf(data);
        applyBtn?.SetActive(decorationState?.CanApplySkin(skin) == true);
    }

    public void OnBannerAdsStateChange(bool isShowing)
    {
    }

    protected override void OnCreated()
    {
        if (Instance != this) Owner.Destroy();
    }

    protected override void OnEnabled()
    {
        if (CameraRig.Instance is { } camera) camera.FramingLift = SkinPanelView.FramingLift;
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnChangeFurnitureSkin, this);
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnBannerStateChange, this);
    }

    protected override void OnDisabled(bool sceneTearDown)
    {
        if (CameraRig.Instance is { } camera) camera.FramingLift = 0;
        DestroyCells();
        if (!sceneTearDown) MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDecorationStateDisable));
        MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnChangeFurnitureSkin, this);
        MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnBannerStateChange, this);
    }

    /// <summary>The tutorials' check after an apply or a close; the purchase's follow-up flag is handed over once.</summary>
    private void CheckTutorial()
    {
        DecorationTutorialController.Instance?.CheckTutorial(mainMenuState, furnitureId, callBackWhenClose);
        callBackWhenClose = false;
    }

    private void DestroyCells()
    {
        if (content is null) return;
        for (var i = content.ChildCount - 1; i >= 0; i--) content.GetChild(i).Destroy();
    }

    private IEnumerator ShowLater()
    {
        yield return new WaitSeconds(ShowDelay);
        decorPanel?.SetActive(true);
    }
}
