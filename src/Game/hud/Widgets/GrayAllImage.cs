/*
 * Switches the images under its object between the grey material and the default one, with Status
 * holding the last choice.
 */
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>Greys out every image of a panel, and brings their colours back.</summary>
public class GrayAllImage : Behaviour
{
    public const int Normal = -991;
    public const int Greyed = 1;

    public ImageMaterial matGray = ImageMaterial.Grey;
    public int Status = Normal;

    public void DoGray()
    {
        // Images added after greying stay as they are until UndoGray resets Status and DoGray runs
        // again.
        if (Status == Greyed)
        {
            return;
        }

        foreach (var image in Owner.GetComponentsInChildren<Image>())
        {
            matGray.Apply(image);
        }

        Status = Greyed;
    }

    public void UndoGray()
    {
        foreach (var image in Owner.GetComponentsInChildren<Image>())
        {
            ImageMaterial.Default.Apply(image);
        }

        Status = Normal;
    }
}
