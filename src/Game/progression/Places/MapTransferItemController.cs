using System.Collections;
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// One row of the places panel: its looks for locked, finished and in progress, the progress bar with its
/// percentage, and the view buttons that take the player to the place behind the scooter's wipe.
/// </summary>
public sealed class MapTransferItemController : Behaviour
{
    public const float SwitchDelay = 0.66f;
    public const float WipeEnd = 1.34f;
    public const string WipeAnimation = "animation";

    public MapTransferItemState mapTransferItemState;
    public MapTransferPanelController? mapTransferPanelController;
    public SceneObject? goInProgress;
    public SceneObject? goLock;
    public SceneObject? goUnlock;
    public Image? imgBG;
    public Rgba materialNormal = Rgba.White;
    public Rgba materialGray = new(222, 218, 214);
    public SceneObject? goBtnInProcess;
    public Image? imgProgress;
    public Label? txtProgress;

    /// <summary>The place this row stands for (bound in the scene with the view buttons).</summary>
    public int place;

    public void SetupData(MapTransferItemState state)
    {
        mapTransferItemState = state;
        SetupStateMapTransfer();
        if (state == MapTransferItemState.INPROGRESS) SetupInProgress();
    }

    public void SetupStateMapTransfer()
    {
        var inProgress = mapTransferItemState == MapTransferItemState.INPROGRESS;
        goBtnInProcess?.SetActive(inProgress);
        goInProgress?.SetActive(inProgress);
        goLock?.SetActive(mapTransferItemState == MapTransferItemState.LOCK);
        goUnlock?.SetActive(mapTransferItemState == MapTransferItemState.UNLOCK);
        if (imgBG is not null) imgBG.Colour = mapTransferItemState == MapTransferItemState.LOCK ? materialGray : materialNormal;
    }

    public void SetupInProgress()
    {
        var fill = Math.Clamp(PlaceBands.Progress(DataController.Instance?.DecorIndex ?? -1), 0f, 1f);
        if (imgProgress is not null) imgProgress.FillAmount = fill;
        if (txtProgress is not null) txtProgress.Text = Engine.Localisation.Format("txt_place_progress", PlaceBands.Percent(imgProgress?.FillAmount ?? fill));
    }

    /// <summary>
    /// The row's view button: the wipe plays, and the place opens 0.66 s later as the panel closes. Play shows on
    /// the place in progress, and on the last place once all of them are finished.
    /// </summary>
    public void BTN_ViewOnClick(int level)
    {
        StartWipe();
        var current = level == PlaceBands.PlaceInProgress(DataController.Instance?.DecorIndex ?? -1);
        if (UIController.Instance?.goBtnPlay is { } play) play.SetActive(mapTransferItemState != MapTransferItemState.UNLOCK || current);
        MapTransferManager.Instance?.StartRoutine(SwitchPlace(level, null));
    }

    /// <summary>The same for the second place's introduction, with its opening story.</summary>
    public void BTN_ViewOnClickForTut()
    {
        StartWipe();
        MapTransferManager.Instance?.StartRoutine(SwitchPlace(1, () => MainMenuState.Instance?.CheckShowStory_OpenRes2()));
    }

    /// <summary>The same for the third place's introduction, with its opening story.</summary>
    public void BTN_ViewOnClickForTutMap3()
    {
        StartWipe();
        MapTransferManager.Instance?.StartRoutine(SwitchPlace(2, () => MainMenuState.Instance?.CheckShowStory_OpenRes3()));
    }

    /// <summary>Hides the panel, shows the change-place animation and plays it once; it is hidden 1.34 s later.</summary>
    private void StartWipe()
    {
        mapTransferPanelController?.Owner.SetActive(false);
        if (UIController.Instance?.skeChangeRes is not { } wipe) return;
        wipe.SetActive(true);
        wipe.GetComponentInChildren<SkeletalGraphic>()?.SetAnimation(0, WipeAnimation, false);
        MapTransferManager.Instance?.StartRoutine(HideWipe(wipe));
    }

    /// <summary>The change of place, 0.66 s of real time in; run by the manager, since the panel is hidden meanwhile.</summary>
    private IEnumerator SwitchPlace(int level, Action? story)
    {
        yield return new WaitRealSeconds(SwitchDelay);
        MapTransferManager.Instance?.SetMapActive(level);
        story?.Invoke();
        mapTransferPanelController?.OnClickClose();
    }

    private static IEnumerator HideWipe(SceneObject wipe)
    {
        yield return new WaitRealSeconds(WipeEnd);
        if (wipe.IsAlive) wipe.SetActive(false);
    }
}
