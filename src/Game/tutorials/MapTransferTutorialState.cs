using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The place chooser's introductions: open it, view the second place, and at the second place's end the third.</summary>
public sealed class MapTransferTutorialState : FeatureTutorialState
{
    public const string Open = "MapTransferManager.OnClickOpenMapTransfer";
    public const string ViewSecond = "MapTransferItemController.BTN_ViewOnClickForTut";
    public const string ViewThird = "MapTransferItemController.BTN_ViewOnClickForTutMap3";
    public const string EndOfSecond = "endRes2";

    public SceneObject? subDialogCanvas;

    protected override bool Appears => key != EndOfSecond;

    protected override bool DisappearsOnTap => dialogCanvas is not null;

    protected override Action? ActionFor(string stepKey) => stepKey switch
    {
        "1" => () => TutorialActions.Run(Open),
        "2" => () => TutorialActions.Run(ViewSecond),
        EndOfSecond => () =>
        {
            TutorialActions.Run(ViewThird);
            subDialogCanvas?.Destroy();
        },
        _ => null,
    };

    protected override void OnStart()
    {
        base.OnStart();
        if (key == EndOfSecond) TutorialActions.Run(Open);
    }
}
