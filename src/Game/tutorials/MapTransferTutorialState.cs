using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The place chooser's introductions: open it, view the second place, and at the second place's end the third.</summary>
public sealed class MapTransferTutorialState : FeatureTutorialState
{
    public const string EndOfSecond = "endRes2";

    public SceneObject? subDialogCanvas;

    protected override bool Appears => key != EndOfSecond;

    protected override bool DisappearsOnTap => dialogCanvas is not null;

    protected override Action? ActionFor(string stepKey) => stepKey switch
    {
        "1" => Open,
        "2" => () => Row(1)?.BTN_ViewOnClickForTut(),
        EndOfSecond => () =>
        {
            Row(2)?.BTN_ViewOnClickForTutMap3();
            subDialogCanvas?.Destroy();
        },
        _ => null,
    };

    protected override void OnStart()
    {
        base.OnStart();
        if (key == EndOfSecond) Open();
    }

    private void Open() => Engine.Scenes.FindFirst<MapTransferManager>()?.OnClickOpenMapTransfer();

    /// <summary>A row of the open place chooser; a chooser with fewer rows gives none (logged), and the tap goes on.</summary>
    private MapTransferItemController? Row(int index)
    {
        if (Engine.Scenes.FindFirst<MapTransferPanelController>()?.mapTransferItemControllers is { } rows && rows.Count > index) return rows[index];
        Quorvel.Engine.Diagnostics.Log.Warning($"MapTransferTutorialState: the place chooser has no row {index + 1}; the tap goes on without it.");
        return null;
    }
}
