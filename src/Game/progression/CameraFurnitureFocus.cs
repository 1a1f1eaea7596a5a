using Quorvel.Engine.Instances;

namespace Quorvel.Game;

/// <summary>The map camera's focus on a decoration, as the skins panel calls it. The camera arrives with the restaurant's map; until then it neither zooms nor masks.</summary>
public sealed class CameraFurnitureFocus : RegisteredInstance<CameraFurnitureFocus>
{
    /// <summary>The preference that is 1 while a bought decoration's arrival is celebrated.</summary>
    public const string IsHandleBuyNewDecorAnim = "isHandleBuyNewDecorAnim";

    public void ShowDecorMask(bool shouldFocusNextTask)
    {
    }

    public void ZoomOut(float delay)
    {
    }
}
