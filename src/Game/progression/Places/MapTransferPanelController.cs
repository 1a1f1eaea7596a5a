using System.Collections;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The places panel: one row per place, the diner first, each locked, finished or in progress with its
/// percentage, from which a place is viewed. Its rows are filled one frame after it opens; it is removed
/// 0.25 s after it closes.
/// </summary>
public sealed class MapTransferPanelController : Behaviour
{
    public const float RemoveDelay = 0.25f;

    public List<MapTransferItemController> mapTransferItemControllers = new();
    public ISoundClip? popUpClip;

    private bool closing;

    /// <summary>Called on the template: creates the panel and raises the popup flag.</summary>
    public static MapTransferPanelController? Spawn(Behaviour opener, Template template) =>
        PopupConvention.Open(opener, template).GetComponent<MapTransferPanelController>();

    public void SetupMapTransferItem()
    {
        var decorIndex = DataController.Instance?.DecorIndex ?? -1;
        for (var place = 0; place < mapTransferItemControllers.Count; place++)
        {
            if (PlaceBands.StateOf(place, decorIndex) is not { } state) return;
            mapTransferItemControllers[place].SetupData(state);
        }
    }

    /// <summary>The banner back in the restaurant, "Disappear", the popup flag cleared, the main menu's introductions asked, the panel removed 0.25 s later.</summary>
    public void ClosePanel()
    {
        if (closing) return;
        closing = true;
        if (Owner.Scene?.Name == SceneNames.Decoration) AdsController.Instance?.ShowBannerAds();
        PopupConvention.PlayDisappear(Owner);
        PopupConvention.ClearFlagAndShowNext();
        PopupConvention.RemoveAfter(Owner, RemoveDelay);
    }

    public void OnClickClose() => ClosePanel();

    protected override void OnStart()
    {
        AdsController.Instance?.HideBannerAds();
        Owner.GetComponent<PanelFrame>()?.Show(popUpClip);
        StartRoutine(FillNextFrame());
    }

    private IEnumerator FillNextFrame()
    {
        yield return null;
        SetupMapTransferItem();
    }
}
