using System.Numerics;

namespace Quorvel.Engine.UI;

/// <summary>
/// A pressable control: while the pointer holds it down (and stays over it) it shrinks to
/// <see cref="PressScale"/>; a click plays its click sound and raises <see cref="Clicked"/>.
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool pressed;
    private bool shrunk;
    private Vector2 restingScale;

    /// <summary>The scale factor while pressed; 1 for no feedback.</summary>
    public float PressScale { get; set; } = 0.94f;

    public bool IsPressed => pressed;

    public event Action? Clicked;

    public event Action? Pressed;

    public event Action? Released;

    public void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable)
        {
            return;
        }

        pressed = true;
        Shrink(true);
        Pressed?.Invoke();
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (!pressed)
        {
            return;
        }

        pressed = false;
        Shrink(false);
        Released?.Invoke();
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable)
        {
            return;
        }

        PlayClickSound(data);
        Clicked?.Invoke();
    }

    public void OnPointerEnter(PointerEventData data) => Shrink(pressed);

    public void OnPointerExit(PointerEventData data) => Shrink(false);

    protected override void OnDisabled(bool sceneTearDown)
    {
        pressed = false;
        Shrink(false);
    }

    private void Shrink(bool shrink)
    {
        if (shrink == shrunk)
        {
            return;
        }

        shrunk = shrink;
        if (shrink)
        {
            restingScale = Transform.LocalScale;
            Transform.LocalScale = restingScale * PressScale;
        }
        else
        {
            Transform.LocalScale = restingScale;
        }
    }
}
