using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// One look of a live event: images that take other pictures, skeletal views that take another skeleton,
/// objects the look hides and objects it shows. Each array of a pair lines up with the other; an element
/// missing on either side is passed over.
/// </summary>
public class EventUIChanger : Behaviour
{
    public const string IdleAnimation = "idle";

    public Image?[] uiElementsChangeImage = [];
    public Sprite?[] eventImage = [];
    public SkeletalGraphic?[] uiElementsChangeSkeleton = [];
    public SkeletonData?[] eventSkeleton = [];
    public SceneObject?[] uiElementsChangeObject = [];
    public SceneObject?[] eventObject = [];

    public virtual void SetupEventUI()
    {
        for (var i = 0; i < uiElementsChangeImage.Length && i < eventImage.Length; i++)
        {
            if (uiElementsChangeImage[i] is { } image && eventImage[i] is { } sprite)
            {
                image.Sprite = sprite;
            }
        }

        for (var i = 0; i < uiElementsChangeSkeleton.Length && i < eventSkeleton.Length; i++)
        {
            if (uiElementsChangeSkeleton[i] is { } view && eventSkeleton[i] is { } data)
            {
                view.Initialise(data);
                if (data.FindAnimation(IdleAnimation) is not null)
                {
                    view.SetAnimation(0, IdleAnimation, true);
                }
            }
        }

        foreach (var hidden in uiElementsChangeObject)
        {
            hidden?.SetActive(false);
        }

        foreach (var shown in eventObject)
        {
            shown?.SetActive(true);
        }
    }
}
