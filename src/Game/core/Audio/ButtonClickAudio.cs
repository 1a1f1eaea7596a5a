using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>A button's press: it shrinks while held (unless told not to), and a click plays its sound, logs the click and runs the connectivity check.</summary>
public class ButtonClickAudio : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public ISoundClip? btnClickAudio;
    public bool isNotScale;
    public Vector2 baseScale = Vector2.One;

    protected override void OnStart() => baseScale = Transform.LocalScale;

    public void OnPointerDown(PointerEventData data)
    {
        if (!isNotScale)
        {
            Transform.LocalScale = baseScale - new Vector2(0.1f);
        }
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (!isNotScale)
        {
            Transform.LocalScale = baseScale;
        }
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (btnClickAudio is null)
        {
            return;
        }

        AudioController.Instance?.PlaySfx(btnClickAudio);
        APIController.Instance?.LogButtonClick(Name + "Button");
        InternetController.Instance?.CheckInternetConnection();
    }
}
